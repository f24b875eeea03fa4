using Greenbank.Platform.Objects;

namespace Greenbank.Game.GameState;

/// <summary>A spot for a rain-water collector.</summary>
public sealed class WaterCollectorInstallationTrigger : InstallationSpot
{
    protected override string PromptEnglish => "Install Water Collector";

    protected override string PromptBangla => "জল সংগ্রাহক ইনস্টল করুন";

    protected override void InstallOn(GameManager game, Transform model) => game.InstallWaterCollector(model);
}
