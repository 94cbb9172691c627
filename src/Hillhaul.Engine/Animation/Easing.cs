namespace Hillhaul.Engine.Animation;

/// <summary>Maps the linear progress of a tween (0 to 1) to its eased progress.</summary>
public static class Easing
{
    // The usual overshoot constant: about 10 % past the target at the peak.
    private const float Overshoot = 1.70158f;

    /// <summary>Eased progress; 0 maps to 0 and 1 to 1 for every curve, Back may pass 1 in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.In => t * t,
            Ease.Out => 1f - (1f - t) * (1f - t),
            Ease.InOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.Back => BackOut(t),
            Ease.BackIn => (Overshoot + 1f) * t * t * t - Overshoot * t * t,
            _ => t,
        };
    }

    private static float BackOut(float t)
    {
        var u = t - 1f;
        return 1f + (Overshoot + 1f) * u * u * u + Overshoot * u * u;
    }
}
