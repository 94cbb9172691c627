using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Animation;

/// <summary>
/// Advances every enabled animator on an active object once per frame, in the order they were
/// enabled. Animators enabled or disabled by an event during the walk take effect next frame or at
/// once respectively, without allocation.
/// </summary>
public sealed class AnimationSystem
{
    private readonly GameWorld world;
    private readonly List<Animator> animators = new();
    private Animator[] buffer = new Animator[32];

    public AnimationSystem(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>Animators that advance this frame.</summary>
    public int ActiveCount => animators.Count;

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator))
        {
            animators.Add(animator);
        }
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    internal void Update(float dt)
    {
        var count = animators.Count;
        if (buffer.Length < count)
        {
            buffer = new Animator[Math.Max(count, buffer.Length * 2)];
        }
        animators.CopyTo(buffer);
        for (var i = 0; i < count; i++)
        {
            var animator = buffer[i];
            buffer[i] = null!;
            if (animator.IsActiveAndEnabled && animator.GameObject.World == world)
            {
                animator.Advance(dt);
            }
        }
    }
}
