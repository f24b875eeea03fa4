namespace Greenbank.Platform.Objects;

/// <summary>A component with a step that runs after every per-frame step, routine and physics move.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
