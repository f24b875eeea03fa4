using System.Numerics;
using Greenbank.Game.Content.Hud;
using Greenbank.Platform.Rendering;
using Greenbank.Platform.UI;
using Greenbank.Scenarios;

namespace Greenbank.Game.Tests.Levels;

/// <summary>The direction arrow stays in sight: over the world's near things, and out from under the interface.</summary>
public class DirectionArrowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Wherever_the_target_lies_the_arrow_is_drawn_over_the_world_and_clear_of_every_widget(bool prompts)
    {
        using var game = Scenario.Level(1, 0);
        game.ReadDialogue();
        for (int i = 2; i <= 9; i++) game.Find($"Bucket{i}").SetActive(false);
        var bucket = game.Find("Bucket1").Transform;
        var arrow = game.Find("DirectionHintArrow");
        var hint = game.Find("DirectionHint").GetComponent<DirectionHint>()!;
        var view = game.Find("MainCamera").GetComponent<Camera>()!;
        Assert.False(arrow.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.DepthTest);
        // The prompts at the bottom of the screen shown as when the player stands by something.
        if (prompts)
            foreach (var name in new[] { "ItemInteractionText", "InteractionText" }) game.Find(name).SetActive(true);
        var widgets = new[] { "ItemInteractionText", "InteractionText", "Joystick", "JumpButton", "InventoryButton", "ShopButton", "ObjectivePanel", "MiniMapFrame", "Wallet" }
            .Select(n => game.Find(n).GetComponent<RectTransform>()!).ToArray();

        int raised = 0;
        for (int step = 0; step < 16; step++)
        {
            float a = step * MathF.Tau / 16;
            var player = game.Player.Transform.Position;
            bucket.Position = new Vector3(player.X + MathF.Sin(a) * 20f, 0, player.Z + MathF.Cos(a) * 20f);
            game.Host.Step(2);
            if (!arrow.ActiveInHierarchy) continue;
            if (hint.Raised) raised++;
            var tip = view.WorldToScreenPoint(arrow.Transform.Position);
            Assert.True(tip.Z > 0, $"the arrow toward {a * 180 / MathF.PI:0} degrees is behind the camera");
            foreach (var w in widgets)
            {
                if (!w.Object.ActiveInHierarchy) continue;
                var r = w.ScreenRect;
                bool under = tip.X >= r.X && tip.X <= r.X + r.Width && tip.Y >= r.Y && tip.Y <= r.Y + r.Height;
                Assert.False(under, $"the arrow toward {a * 180 / MathF.PI:0} degrees is under {w.Object.Name}");
            }
        }
        // With the prompts up, the way back toward the camera runs under them: the arrow rises over the head there.
        if (prompts) Assert.True(raised > 0, "the arrow never rose out of the prompts' way");
    }
}
