using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels;

/// <summary>
/// Level 4: find the tea-stall keeper, talk with him (a staged conversation), receive a free solar panel and put
/// it up at the marked spot by a house. Done when one more solar panel is installed.
/// </summary>
public sealed class Level4 : FreeItemLevel
{
    public SceneObject _LevelPlayer = null!;
    public SceneObject _Player = null!;
    public SceneObject _Neighbor = null!;
    public SceneObject _NeighborMapIcon = null!;
    public SceneObject _LevelCamera = null!;
    public SceneObject _MainCamera = null!;
    public Script _NeighborDialogue = null!;
    public Script _NeighborDialogueBANGLA = null!;
    public SceneObject _SolarPanelPosTrigger = null!;
    public SceneObject _SolarPanelMapIcon = null!;

    /// <summary>Every solar panel spot in order with its icon; the level takes the first one not used yet.</summary>
    public List<SceneObject> _SolarPanelSpots = new();
    public List<SceneObject> _SolarPanelSpotIcons = new();

    private bool _talked;

    public static Level4? Instance { get; private set; }

    public override int LevelNumber => 4;

    protected override string LessonKey => "campaign.Lesson4";


    protected override void Awake() => Instance = this;

    public override Action? NeighbourTalk => TalkToNeighbor;

    protected override void Start()
    {
        base.Start();
        ChooseSpot();
        SetObjective(GameText.Get("campaign.FindNeighbour", _language));
        _Neighbor.SetActive(true);
        MiniMapManager.Instance?.SetTarget(_Neighbor, _NeighborMapIcon);
    }

    private void ChooseSpot()
    {
        if (_SolarPanelSpots.Count == 0 || !Exists(GameManager.Instance)) return;
        // Installed models are shown by count, so with N up the first N spots are used: take the next (the last when all are).
        int i = Math.Clamp(GameManager.Instance!.InstalledSolarPanels, 0, _SolarPanelSpots.Count - 1);
        _SolarPanelPosTrigger = _SolarPanelSpots[i];
        _SolarPanelMapIcon = _SolarPanelSpotIcons[i];
    }

    /// <summary>The "Talk" prompt at the neighbour was tapped.</summary>
    public void TalkToNeighbor()
    {
        if (IsOver || _talked) return;
        _talked = true;
        // The neighbour is found: the map stops pointing at them.
        MiniMapManager.Instance?.StopTracking();
        MiniMapManager.Instance?.RemoveTarget(_Neighbor);
        _LevelPlayer.SetActive(true);
        _Player.SetActive(false);
        _MainCamera.SetActive(false);
        _LevelCamera.SetActive(true);
        _Neighbor.SetActive(true);
        Play(Pick(_NeighborDialogue, _NeighborDialogueBANGLA), StartLevel);
    }

    /// <summary>The conversation ended: back to the village, the panel in hand.</summary>
    public void StartLevel()
    {
        _LevelPlayer.SetActive(false);
        _Player.SetActive(true);
        _MainCamera.SetActive(true);
        _LevelCamera.SetActive(false);
        _Neighbor.SetActive(false);
        if (IsOver) return;
        SetObjective(GameText.Get("campaign.InstallSolarPanel", _language));
        MiniMapManager.Instance?.ClearTargets();
        MiniMapManager.Instance?.SetTarget(_SolarPanelPosTrigger, _SolarPanelMapIcon);
        HandOver(InstallSolarPanel);
    }

    /// <summary>The help was skipped (or closed): the spot appears.</summary>
    public void InstallSolarPanel() => ShowSpot(CheckIfSolarPanelIsInstalled);

    public void CheckIfSolarPanelIsInstalled() => CheckInstalled(CheckIfSolarPanelIsInstalled);

    protected override ItemName Kind => ItemName.SolarPanel;

    protected override SceneObject Spot => _SolarPanelPosTrigger;

    protected override int Installed(GameManager game) => game.InstalledSolarPanels;

    protected override string ReceivedHelpKey => "campaign.SolarPanelReceivedHelp";

    protected override string UsedUpHelpKey => "campaign.SolarPanelUsedUpHelp";
}
