/*
 * Drives an explosion sprite's scale and opacity from one age counter, which restarts whenever the
 * component is enabled, so showing it again replays the burst.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>The explosion's burst: it swells quickly and then fades, once, when it is shown.</summary>
public sealed class ExplosionPuff : Component
{
    public const float GrowSeconds = 0.35f;
    public const float FadeSeconds = 1.6f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += World.Clock.FrameDeltaTime;
        var grow = MathF.Min(1f, age / GrowSeconds);
        Transform.LocalScale = new Vector2(0.3f + 0.7f * grow);
        if (GetComponent<SpriteRenderer>() is { } picture)
        {
            // Fading waits until the growth ends: at 1.15 s alpha is 1 - 0.8 / 1.6 = 0.5, and from
            // 1.95 s it stays 0.
            var fade = MathF.Max(0f, 1f - MathF.Max(0f, age - GrowSeconds) / FadeSeconds);
            picture.Color = Color.White.WithAlpha(fade);
        }
    }
}
