using Greenbank.Platform.Objects;

namespace Greenbank.Game.MiniGame;

/// <summary>Marks a piece of trash; trash is recognised by its tag "Trash".</summary>
public sealed class Trash : Component
{
}
