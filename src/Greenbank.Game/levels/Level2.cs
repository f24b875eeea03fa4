using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>
/// Level 2: across the river by boat, the garden's help at its gate, then sow and claim: the level is
/// complete when 20 flowers have been gained since the help was dismissed.
/// </summary>
public sealed class Level2 : LevelScript
{
    public Script _StartDialogue = null!;
    public Script _StartDialogueBANGLA = null!;

    /// <summary>The garden gate and its minimap icon, tracked from the start so the map points across the river.</summary>
    public SceneObject? _GardenTarget;
    public SceneObject? _GardenTargetIcon;

    /// <summary>The flowers held when the garden help was dismissed.</summary>
    public int _currentFlowers;

    /// <summary>Flowers to gain after the help for the level to be complete: one claim.</summary>
    public const int FlowersToGain = 20;

    private bool _watching;

    public static Level2? Instance { get; private set; }

    public override int LevelNumber => 2;

    protected override string LessonKey => "campaign.Lesson2";

    protected override void Awake() => Instance = this;

    protected override Script StartDialogue => Pick(_StartDialogue, _StartDialogueBANGLA);

    protected override void StartStep() => StartLevel();

    public void StartLevel()
    {
        if (IsOver) return;
        AnnounceLevel();
        SetObjective(GameText.Get("campaign.GoToBoat", _language));
        Ui.SetCurrentAction(SpawnToGarden);
        // The boat's own prompt makes the same trip; either way the label moves on once the player sets off.
        Game.GardenTripStarted += OnGardenTrip;
        TopUpSeeds();
        if (_GardenTarget is not null && _GardenTargetIcon is not null) MiniMap?.SetTarget(_GardenTarget, _GardenTargetIcon);
    }

    public void SpawnToGarden()
    {
        if (IsOver) return;
        Game.SpawnPlayerToGarden();
        SetObjective(GameText.Get("campaign.GoIntoGarden", _language));
    }

    private void OnGardenTrip()
    {
        if (IsOver || _watching) return;
        SetObjective(GameText.Get("campaign.GoIntoGarden", _language));
    }

    /// <summary>
    /// A player who spent the seeds of Level 1 (or of a sowing before the help) and has nothing growing could
    /// never claim; such a player is given what one sowing needs.
    /// </summary>
    private void TopUpSeeds()
    {
        var inventory = Inventory;
        if (inventory.Seeds >= GardenManager.SeedsPerSowing || GardenHasFlowersComing()) return;
        int missing = GardenManager.SeedsPerSowing - inventory.Seeds;
        Log.Info($"Level 2: {missing} seeds given, so that one sowing is possible");
        inventory.ObtainItem(ItemName.Seed, missing);
    }

    private static bool GardenHasFlowersComing()
    {
        var garden = GardenManager.Instance;
        if (garden is null) return false;
        for (int i = 0; i < garden._Plantables.Count; i++)
        {
            if (garden.StatusOf(i) != PlantableStatus.Available) return true;
        }
        return false;
    }

    /// <summary>The garden help's skip action: from now on, 20 more flowers complete the level.</summary>
    public void TutorialComplete()
    {
        if (IsOver || _watching) return;
        _watching = true;
        _currentFlowers = Inventory.Flowers;
        Inventory.InjectOnInventoryChangeAction(OnFlowersClaimed);
        ShowFlowerCount();
        // Seeds spent on a sowing claimed before the help do not leave the player without one that counts.
        TopUpSeeds();
    }

    /// <summary>Change callback: 20 flowers more than at the help complete the level.</summary>
    public void OnFlowersClaimed()
    {
        if (IsOver) return;
        ShowFlowerCount();
        if (Inventory.Flowers - _currentFlowers < FlowersToGain) return;
        Inventory.RemoveOnInventoryChangeAction(OnFlowersClaimed);
        SetObjective("");
        CompleteLevel();
    }

    /// <summary>"Sow seeds and get 20 flowers (0/20)": the flowers gained since the help.</summary>
    private void ShowFlowerCount() => SetObjective(GameText.Format("campaign.SowForFlowers", _language,
        FlowersToGain, Math.Clamp(Inventory.Flowers - _currentFlowers, 0, FlowersToGain)));
}
