using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Hud;

/// <summary>
/// A clear screen-wide catch left over the HUD for a moment after a dialogue closes. The player taps
/// through a dialogue in a steady rhythm and the HUD comes back under the pointer at the last tap, so the
/// tap after it, meant for the box, would press whatever button now stands there (the Items button under
/// the box's right end); here it presses nothing.
/// </summary>
public sealed class AfterDialogueCatch : Component, IUpdatable
{
    /// <summary>Seconds the catch stays: a little longer than a player's tapping rhythm through the sentences.</summary>
    public const float HoldSeconds = 0.8f;

    private float _left;

    /// <summary>Shows the catch for <see cref="HoldSeconds"/> from now.</summary>
    public void Hold()
    {
        _left = HoldSeconds;
        Object.SetActive(true);
    }

    public void Update()
    {
        // Real time: a pause or slow motion must not keep the HUD untouchable.
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Object.SetActive(false);
    }
}
