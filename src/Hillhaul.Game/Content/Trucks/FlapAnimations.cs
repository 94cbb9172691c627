using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// The trailer flap's controller: while the bool "makeAlpha" is set the flap fades to see-through, so
/// the player watches the cargo go on or off; cleared, it fades back to solid.
/// </summary>
public static class FlapAnimations
{
    public const string Solid = "Solid";
    public const string SeeThrough = "SeeThrough";
    public const string FadingBack = "FadingBack";

    /// <summary>How much of the flap is left while see-through.</summary>
    public const float SeeThroughAlpha = 0.3f;
    public const float FadeSeconds = 0.35f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("flap").AddBool(PanelAnimations.MakeAlphaParameter);
        var solid = c.AddState(Solid);
        var seeThrough = c.AddState(SeeThrough, Fade(SeeThrough, 1f, SeeThroughAlpha));
        var back = c.AddState(FadingBack, Fade(FadingBack, SeeThroughAlpha, 1f));
        c.DefaultState = solid;
        solid.AddTransition(seeThrough).When(PanelAnimations.MakeAlphaParameter);
        seeThrough.AddTransition(back).When(PanelAnimations.MakeAlphaParameter, false);
        back.AddTransition(seeThrough).When(PanelAnimations.MakeAlphaParameter);
        back.AddTransition(solid).AfterExitTime();
        return c;
    }

    private static AnimationClip Fade(string name, float from, float to) =>
        new AnimationClip(name).Add(AnimationTrack.Custom(SetAlpha).Tween(from, to, 0f, FadeSeconds, Ease.InOut));

    private static void SetAlpha(GameObject flap, float alpha)
    {
        if (flap.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Color = picture.Color.WithAlpha(alpha);
        }
    }
}
