using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>
/// A clear catch left over the HUD for a moment after a dialogue closes, where the pointer stands. The player
/// taps through a dialogue in a steady rhythm without moving the pointer, and the HUD comes back under it at
/// the last tap, so the tap after it, meant for the box, would press whatever button now stands there (the
/// Items button under the box's right end, or under the intro's Skip); here it presses nothing. A tap
/// elsewhere, which means a move of the pointer, reaches the HUD at once.
/// </summary>
public sealed class AfterDialogueCatch : Component, IUpdatable
{
    /// <summary>Seconds the catch stays: a little longer than a player's tapping rhythm through the sentences.</summary>
    public const float HoldSeconds = 0.8f;

    /// <summary>Canvas units on each side of the catch: the spread of taps made without moving the pointer.</summary>
    public const float Size = 160f;

    public Canvas Canvas = null!;

    private float _left;

    /// <summary>Shows the catch at <paramref name="screenPoint"/> for <see cref="HoldSeconds"/> from now.</summary>
    public void Hold(Vector2 screenPoint)
    {
        _left = HoldSeconds;
        float scale = Canvas.ScaleFactor > 0f ? Canvas.ScaleFactor : 1f;
        Object.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), screenPoint / scale, new Vector2(Size, Size));
        Object.SetActive(true);
    }

    public void Update()
    {
        // Real time: a pause or slow motion must not keep the HUD untouchable.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Object.SetActive(false);
    }
}
