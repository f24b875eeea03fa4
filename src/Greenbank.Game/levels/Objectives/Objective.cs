using Greenbank.Game.GameState;
using Greenbank.Platform.Logging;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Levels.Objectives;

/// <summary>An objective with a description, a completed flag and sub-objectives run one after the other.</summary>
public abstract class Objective : Component
{
    public string Description { get; private set; } = "";

    public bool IsCompleted { get; private set; }

    public abstract void InitializeSubobjectiveActions();

    public abstract void EndObjective();

    public abstract void ExecuteCurrentSubobjective();

    public void StartObjective(string desc)
    {
        Description = desc;
        IsCompleted = false;
        if (Exists(ObjectiveManager.Instance)) ObjectiveManager.Instance!.SetObjectiveText(desc);
        else Log.Error($"Objective '{desc}' has no objective label to show it on");
    }

    /// <summary>Marks the objective completed and grants <paramref name="exp"/> experience points.</summary>
    public void CompleteObjective(int exp)
    {
        // Through the game state when there is one, so its own total and the store stay the same.
        if (Exists(GameManager.Instance)) GameManager.Instance!.AddEXP(exp);
        else Prefs.SetInt(PreferenceKeys.EXP, StoredValues.ReadInt(Prefs, PreferenceKeys.EXP) + exp);
        IsCompleted = true;
    }
}
