using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Physics;

/// <summary>Base of the box, circle and polygon colliders.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
