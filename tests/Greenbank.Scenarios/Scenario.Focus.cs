namespace Greenbank.Scenarios;

/// <summary>The keyboard's ring as a player sees it: which control has it, and the order Tab takes.</summary>
public sealed partial class Scenario
{
    /// <summary>The name of the control in the ring, or "(none)".</summary>
    public string Ringed => Host.UI.FocusRinged?.Object.Name ?? "(none)";

    /// <summary>The controls Tab goes through on the screen, by name, in order.</summary>
    public string FocusOrder => string.Join(" ", Host.UI.FocusOrder.Select(c => c.Object.Name));
}
