using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Physics;

/// <summary>The 2D physics of a world, stepped at 50 Hz by the loop.</summary>
public sealed class PhysicsWorld2D
{
    private readonly GameWorld world;

    public PhysicsWorld2D(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>One fixed step of the simulation.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Delivers the trigger and contact notifications of the step just taken.</summary>
    internal void DispatchNotifications()
    {
    }
}
