using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Levels.Objectives;

/// <summary>Owns the objective label of the gameplay screen, which every level writes its current goal into.</summary>
public sealed class ObjectiveManager : Component
{
    public Label _ObjectiveText = null!;
    public Action? _CurrentObjective;

    public static ObjectiveManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (!Exists(Instance)) Instance = this;
    }

    public void SetObjectiveText(string text)
    {
        if (_ObjectiveText is not null) _ObjectiveText.Text = text;
    }

    public void SetCurrentObjective(Action? action) => _CurrentObjective = action;

    public void UpdateObjectiveStatus() => _CurrentObjective?.Invoke();
}
