using Greenbank.Platform.Objects;

namespace Greenbank.Platform.Physics;

/// <summary>A collision shape on an object. A trigger volume reports colliders entering and leaving instead of blocking.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
