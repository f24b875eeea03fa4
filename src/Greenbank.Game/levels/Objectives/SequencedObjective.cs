using Greenbank.Game.Interface;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels.Objectives;

/// <summary>
/// The shared steps of the concrete objectives: a marker object per sub-objective, shown in turn,
/// and the action of each sub-objective, run when the current one is executed.
/// </summary>
public abstract class SequencedObjective : Objective
{
    public string _currentObjective = "";
    public List<SceneObject> _SubObjectiveGOs = new();
    public int _subObjectiveIndex;
    public List<Action> _subObjectiveActions = new();

    protected override void Start()
    {
        InitializeSubobjectiveActions();
        _subObjectiveIndex = 0;
        StartObjective(_currentObjective);
    }

    public override void ExecuteCurrentSubobjective()
    {
        if (_subObjectiveIndex >= _subObjectiveActions.Count || _subObjectiveIndex >= _SubObjectiveGOs.Count)
        {
            Log.Error($"Objective '{Description}' has no sub-objective {_subObjectiveIndex} to run");
            return;
        }
        _subObjectiveActions[_subObjectiveIndex]();
        if (Exists(UIManager.Instance)) UIManager.Instance!.DisableInteractionText();
        _SubObjectiveGOs[_subObjectiveIndex]?.SetActive(false);
        _subObjectiveIndex++;
        if (_subObjectiveIndex < _SubObjectiveGOs.Count) _SubObjectiveGOs[_subObjectiveIndex]?.SetActive(true);
    }

    public override void EndObjective() => Remove(Object);

    /// <summary>The marker of the current sub-objective, or none past the last.</summary>
    protected SceneObject? CurrentMarker =>
        _subObjectiveIndex >= 0 && _subObjectiveIndex < _SubObjectiveGOs.Count ? _SubObjectiveGOs[_subObjectiveIndex] : null;
}
