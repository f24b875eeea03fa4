namespace Greenbank.Platform.Input;

/// <summary>One row of the input map: the action, the words the controls table uses for it, and its controls.</summary>
public sealed record InputActionEntry(InputAction Action, string Title, IReadOnlyList<InputBinding> Bindings);
