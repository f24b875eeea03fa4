using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>Level 1: find the nine buckets in the village, set them out at the spot, and receive water and seeds.</summary>
public sealed class Level1 : LevelScript
{
    public SceneObject _BucketsPlaceLocation = null!;
    public SceneObject _BucketsPlaceLocationIcon = null!;

    /// <summary>Where the placed buckets appear; as many buckets as entries must be held.</summary>
    public List<SceneObject> _BucketsSpawnPositions = new();

    public ObjectTemplate BucketSimplePrefab = null!;
    public List<SceneObject> _Buckets = new();
    public List<SceneObject> _BucketsIcons = new();
    public Script _SelfDialogueStart = null!;
    public Script _SelfDialogueStartBANGLA = null!;
    public Script _SelfDialogueAterGettingBuckets = null!;
    public Script _SelfDialogueAterGettingBucketsBANGLA = null!;
    public Script _AfterPlacingBucketsDialogue = null!;
    public Script _AfterPlacingBucketsDialogueBANGLA = null!;

    /// <summary>The buckets a placing takes.</summary>
    public const int BucketsToPlace = 9;

    public const int WaterForPlacing = 60;
    public const int SeedsForPlacing = 200;

    public static Level1? Instance { get; private set; }

    public override int LevelNumber => 1;

    protected override string LessonKey => "campaign.Lesson1";

    protected override void Awake() => Instance = this;

    protected override Script StartDialogue => Pick(_SelfDialogueStart, _SelfDialogueStartBANGLA);

    protected override void StartStep() => LevelStart();

    public void LevelStart()
    {
        if (IsOver) return;
        AnnounceLevel();
        ShowBucketCount();
        Inventory.InjectOnInventoryChangeAction(CheckBucketsStatus);
        var map = MiniMap;
        if (map is null) return;
        for (int i = 0; i < _Buckets.Count && i < _BucketsIcons.Count; i++) map.SetTarget(_Buckets[i], _BucketsIcons[i]);
    }

    /// <summary>Change callback: once enough buckets are held, the player's thoughts lead on to the placing.</summary>
    public void CheckBucketsStatus()
    {
        if (IsOver) return;
        ShowBucketCount();
        if (Inventory.Buckets < _BucketsSpawnPositions.Count) return;
        Play(Pick(_SelfDialogueAterGettingBuckets, _SelfDialogueAterGettingBucketsBANGLA), BucketsHeld);
    }

    private void BucketsHeld()
    {
        if (IsOver) return;
        SetObjective(GameText.Get("campaign.PlaceBuckets", _language));
        _BucketsPlaceLocation.SetActive(true);
        MiniMap?.SetTarget(_BucketsPlaceLocation, _BucketsPlaceLocationIcon);
        Inventory.RemoveOnInventoryChangeAction(CheckBucketsStatus);
    }

    /// <summary>"Find 9 buckets (3/9)": how many are held, up to the nine.</summary>
    private void ShowBucketCount() =>
        SetObjective(GameText.Format("campaign.FindBuckets", _language, Math.Min(Inventory.Buckets, BucketsToPlace), BucketsToPlace));

    /// <summary>The placing prompt's action: the buckets go out, water and seeds come in, and a last dialogue ends the level.</summary>
    public void PlaceBuckets()
    {
        if (IsOver) return;
        var inventory = Inventory;
        if (inventory.Buckets < BucketsToPlace)
        {
            Log.Info("Not enough buckets");
            return;
        }
        foreach (var position in _BucketsSpawnPositions)
        {
            BucketSimplePrefab.Spawn(position.Transform);
            inventory.RemoveItem(ItemName.Bucket, 1);
        }
        _BucketsPlaceLocation.SetActive(false);
        SetObjective("");
        MiniMap?.StopTracking();
        PrettyDebug.Log("Place buckets", PrettyColor.Green);
        Ui.DisableInteractionText();
        var after = Pick(_AfterPlacingBucketsDialogue, _AfterPlacingBucketsDialogueBANGLA);
        after.pAction += CompleteLevel;
        Open(after);
        // Once a pass, as every reward: a replay sets the buckets out for practice.
        if (!CampaignPass.TryClaim(Prefs, CampaignPass.Level1PlacingPaid)) return;
        inventory.ObtainItem(ItemName.Water, WaterForPlacing);
        inventory.ObtainItem(ItemName.Seed, SeedsForPlacing);
        NoteGift(ItemName.Water, WaterForPlacing);
        NoteGift(ItemName.Seed, SeedsForPlacing);
    }
}
