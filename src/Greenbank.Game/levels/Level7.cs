using System.Collections;
using Greenbank.Game.GameState;
using Greenbank.Game.Interface;
using Greenbank.Game.Inventory;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Routines;

namespace Greenbank.Game.Levels;

/// <summary>
/// Level 7: two neighbours, one after the other, talk about the wind; the player thinks it over, receives a free
/// wind turbine and puts it up on open ground by a house. Done when one more turbine is installed.
/// </summary>
public sealed class Level7 : FreeItemLevel
{
    public Script _StartDialogue = null!;
    public Script _StartDialogueBANGLA = null!;
    public Script _Neighbor1Dialogue = null!;
    public Script _Neighbor1DialogueBANGLA = null!;
    public Script _Neighbor2Dialogue = null!;
    public Script _Neighbor2DialogueBANGLA = null!;
    public SceneObject _Neighbor1Player = null!;
    public SceneObject _Neighbor2Player = null!;
    public SceneObject _Player = null!;
    public SceneObject _MainCamera = null!;
    public SceneObject _Neighbor1Camera = null!;
    public SceneObject _Neighbor2Camera = null!;
    public SceneObject _Neighbor1 = null!;
    public SceneObject _Neighbor2 = null!;
    public SceneObject _Neighbor1MapIcon = null!;
    public SceneObject _Neighbor2MapIcon = null!;
    public SceneObject _WindTurbinePosTrigger = null!;
    public SceneObject _WindTurbinePosTriggerIcon = null!;

    /// <summary>Every wind turbine spot in order with its icon; the level takes the first one not used yet.</summary>
    public List<SceneObject> _WindTurbineSpots = new();
    public List<SceneObject> _WindTurbineSpotIcons = new();

    /// <summary>Which neighbour is next: 1 or 2.</summary>
    public int TalktoNeighbor = 1;

    private bool _secondTalkStarted;

    public static Level7? Instance { get; private set; }

    public override int LevelNumber => 7;

    protected override string LessonKey => "campaign.Lesson7";


    protected override void Awake() => Instance = this;

    /// <summary>By <see cref="TalktoNeighbor"/>, not by which neighbour was reached.</summary>
    public override Action? NeighbourTalk => TalktoNeighbor switch
    {
        1 => TalkToNeighbor1,
        2 => TalkToNeighbor2,
        _ => null,
    };

    protected override void Start()
    {
        base.Start();
        TalktoNeighbor = 1;
        ChooseSpot();
        SetObjective(GameText.Get("campaign.FindNeighbour", _language));
        MiniMapManager.Instance?.SetTarget(_Neighbor1, _Neighbor1MapIcon);
        _Neighbor1.SetActive(true);
    }

    private void ChooseSpot()
    {
        if (_WindTurbineSpots.Count == 0 || !Exists(GameManager.Instance)) return;
        // Installed models are shown by count, so with N up the first N spots are used: take the next (the last when all are).
        int i = Math.Clamp(GameManager.Instance!.InstalledWindTurbines, 0, _WindTurbineSpots.Count - 1);
        _WindTurbinePosTrigger = _WindTurbineSpots[i];
        _WindTurbinePosTriggerIcon = _WindTurbineSpotIcons[i];
    }

    /// <summary>The "Talk" prompt at the first neighbour was tapped.</summary>
    public void TalkToNeighbor1()
    {
        if (IsOver || TalktoNeighbor != 1) return;
        MiniMapManager.Instance?.StopTracking();
        _Neighbor1Player.SetActive(true);
        _Neighbor1Camera.SetActive(true);
        _Neighbor1.SetActive(true);
        _Player.SetActive(false);
        _MainCamera.SetActive(false);
        Play(Pick(_Neighbor1Dialogue, _Neighbor1DialogueBANGLA), FindNextNeighbor);
    }

    /// <summary>The first conversation ended: the first neighbour goes, the second can be found.</summary>
    public void FindNextNeighbor()
    {
        TalktoNeighbor = 2;
        _Neighbor2.SetActive(true);
        _Neighbor1Player.SetActive(false);
        _Neighbor1Camera.SetActive(false);
        _Neighbor1.SetActive(false);
        _Player.SetActive(true);
        _MainCamera.SetActive(true);
        if (IsOver) return;
        SetObjective(GameText.Get("campaign.FindSecondNeighbour", _language));
        // The first neighbour has gone: the map points only at the second.
        MiniMapManager.Instance?.RemoveTarget(_Neighbor1);
        MiniMapManager.Instance?.SetTarget(_Neighbor2, _Neighbor2MapIcon);
    }

    /// <summary>The "Talk" prompt at the second neighbour was tapped.</summary>
    public void TalkToNeighbor2()
    {
        if (IsOver || TalktoNeighbor != 2 || _secondTalkStarted) return;
        _secondTalkStarted = true;
        MiniMapManager.Instance?.StopTracking();
        _Neighbor2Player.SetActive(true);
        _Neighbor2Camera.SetActive(true);
        _Neighbor2.SetActive(true);
        _Player.SetActive(false);
        _MainCamera.SetActive(false);
        Play(Pick(_Neighbor2Dialogue, _Neighbor2DialogueBANGLA), EndNeighborTalk);
    }

    /// <summary>The second conversation ended.</summary>
    public void EndNeighborTalk()
    {
        _Player.SetActive(true);
        _MainCamera.SetActive(true);
        _Neighbor2Player.SetActive(false);
        _Neighbor2Camera.SetActive(false);
        _Neighbor2.SetActive(false);
        MiniMapManager.Instance?.RemoveTarget(_Neighbor2);
        if (IsOver) return;
        StartRoutine(SelfTalk());
    }

    /// <summary>The player's thoughts, once the ended conversation has finished closing.</summary>
    public IEnumerator SelfTalk()
    {
        yield return new WaitForSeconds(0.1f);
        if (IsOver) yield break;
        Play(Pick(_StartDialogue, _StartDialogueBANGLA), StartLevel);
    }

    /// <summary>The thoughts ended: the turbine in hand, the spot on the map.</summary>
    public void StartLevel()
    {
        if (IsOver) return;
        SetObjective(GameText.Get("campaign.InstallWindTurbine", _language));
        MiniMapManager.Instance?.SetTarget(_WindTurbinePosTrigger, _WindTurbinePosTriggerIcon);
        HandOver(InstallWindTurbine);
    }

    /// <summary>The help was skipped (or closed): the spot appears.</summary>
    public void InstallWindTurbine() => ShowSpot(CheckIfWindTurbineIsInstalled);

    public void CheckIfWindTurbineIsInstalled() => CheckInstalled(CheckIfWindTurbineIsInstalled);

    protected override ItemName Kind => ItemName.WindTurbine;

    protected override SceneObject Spot => _WindTurbinePosTrigger;

    protected override int Installed(GameManager game) => game.InstalledWindTurbines;

    protected override string ReceivedHelpKey => "campaign.WindTurbineReceivedHelp";

    protected override string UsedUpHelpKey => "campaign.WindTurbineUsedUpHelp";
}
