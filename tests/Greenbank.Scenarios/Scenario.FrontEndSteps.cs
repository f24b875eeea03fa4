namespace Greenbank.Scenarios;

/// <summary>The player's first moves on the front end.</summary>
public sealed partial class Scenario
{
    /// <summary>How long the splash card stands before the first card of a start, and a frame or so more.</summary>
    public const float SplashSeconds = 2.1f;

    /// <summary>Lets the splash card of a fresh start go by.</summary>
    public void WaitOutSplash() => Step("wait out the splash", () => Wait(SplashSeconds));

    /// <summary>Taps the name card's box and types <paramref name="name"/> into it, a frame for the letters to land.</summary>
    public void TypeName(string name) => Step("type a name", () =>
    {
        Tap("NameBox");
        OnlyHeadless("typing");
        foreach (char c in name) Host.Input.AddTypedCharacter(c);
        Frames(1);
    });
}
