/*
 * Builds a panel of 260 by 260 at the bottom left with a round handle centred in it, then adds the
 * OnScreenJoystick component to the panel and hands it the handle's rectangle to move.
 */
using System.Numerics;
using Greenbank.Game.Content.UI;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Content.Hud;

/// <summary>The on-screen joystick at the bottom left: a soft ring with a handle that follows the thumb.</summary>
public static class JoystickWidget
{
    public static OnScreenJoystick Build(Transform parent)
    {
        var area = UiKit.Panel(parent, "Joystick", UiKit.BottomLeft, new Vector2(60, 60), new Vector2(260, 260), new Color(1, 1, 1, 0.35f), 130);
        area.Shadow = false;
        var handleObj = parent.Owner.Scene.CreateObject("JoystickHandle", area.Object.Transform);
        var handleRect = handleObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        var handle = handleObj.AddComponent<Image>();
        handle.Color = new Color(1, 1, 1, 0.9f);
        // Half of the handle's 110, which rounds the square into a circle, as 130 does for the 260
        // panel.
        handle.CornerRadius = 55;
        handle.Shadow = true;
        // Presses have to land on the panel beneath, where the joystick component sits.
        handle.RaycastTarget = false;
        var joystick = area.Object.AddComponent<OnScreenJoystick>();
        joystick.Handle = handleRect;
        return joystick;
    }
}
