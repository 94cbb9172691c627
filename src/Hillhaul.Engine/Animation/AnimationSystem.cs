using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>Advances every animation controller once per frame.</summary>
public sealed class AnimationSystem
{
    private readonly GameWorld world;

    public AnimationSystem(GameWorld world)
    {
        this.world = world;
    }

    internal void Update(float dt)
    {
    }
}
