using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a solar panel.</summary>
public sealed class SolarPanelInstallationTrigger : InstallationSpot
{
    protected override string PromptEnglish => "Install Solar Panel";

    protected override string PromptBangla => "সোলার প্যানেল ইনস্টল করুন";

    protected override void InstallOn(GameManager game, Transform model) => game.InstallSolarPanel(model);
}
