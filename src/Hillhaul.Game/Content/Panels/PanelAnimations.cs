using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The controller every panel shares, with the game's parameter names:
/// <list type="bullet">
/// <item>bool "show": pop (and slide) in when set, out when cleared;</item>
/// <item>bool "makeAlpha": fade to transparent while set, back when cleared;</item>
/// <item>trigger "hide": the closing animation, then hold hidden;</item>
/// <item>trigger "change": a short pulse, e.g. when the panel's content changes.</item>
/// </list>
/// The default state writes nothing, so a panel looks as laid out until its first command.
/// </summary>
public static class PanelAnimations
{
    public const string ShowParameter = "show";
    public const string MakeAlphaParameter = "makeAlpha";
    public const string HideTrigger = "hide";
    public const string ChangeTrigger = "change";

    public const string Idle = "Idle";
    public const string Showing = "Showing";
    public const string Shown = "Shown";
    public const string Hiding = "Hiding";
    public const string FadedOut = "FadedOut";
    public const string FadingIn = "FadingIn";
    public const string Closing = "Closing";
    public const string Pulse = "Pulse";

    public static AnimatorController Create(PanelAnimationStyle? style = null)
    {
        style ??= new PanelAnimationStyle();
        var c = new AnimatorController("panel")
            .AddBool(ShowParameter)
            .AddBool(MakeAlphaParameter)
            .AddTrigger(HideTrigger)
            .AddTrigger(ChangeTrigger);
        var idle = c.AddState(Idle);
        var showing = c.AddState(Showing, ShowClip(style));
        var shown = c.AddState(Shown);
        var hiding = c.AddState(Hiding, HideClip(style));
        var fadedOut = c.AddState(FadedOut, Fade(FadedOut, 1f, 0f, style.FadeSeconds));
        var fadingIn = c.AddState(FadingIn, Fade(FadingIn, 0f, 1f, style.FadeSeconds));
        var closing = c.AddState(Closing, CloseClip(style));
        var pulse = c.AddState(Pulse, PulseClip(style));

        idle.AddTransition(showing).When(ShowParameter);
        idle.AddTransition(fadedOut).When(MakeAlphaParameter);
        showing.AddTransition(hiding).When(ShowParameter, false);
        showing.AddTransition(shown).AfterExitTime();
        shown.AddTransition(hiding).When(ShowParameter, false);
        shown.AddTransition(fadedOut).When(MakeAlphaParameter);
        hiding.AddTransition(showing).When(ShowParameter);
        fadedOut.AddTransition(fadingIn).When(MakeAlphaParameter, false);
        // Back to whichever resting state matches "show", so a held bool does not replay the pop.
        fadingIn.AddTransition(shown).AfterExitTime().When(ShowParameter);
        fadingIn.AddTransition(idle).AfterExitTime();
        pulse.AddTransition(shown).AfterExitTime().When(ShowParameter);
        pulse.AddTransition(idle).AfterExitTime();
        c.AddAnyStateTransition(closing).WhenTrigger(HideTrigger);
        c.AddAnyStateTransition(pulse).WhenTrigger(ChangeTrigger);
        return c;
    }

    /// <summary>Gives the panel a canvas group (for fades) if it has none and an animator with the panel controller.</summary>
    public static Animator Attach(GameObject panel, AnimatorController? controller = null)
    {
        if (panel.GetComponent<CanvasGroup>() is null)
        {
            panel.AddComponent<CanvasGroup>();
        }
        var animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        animator.Controller = controller ?? Create();
        return animator;
    }

    private static AnimationClip ShowClip(PanelAnimationStyle s)
    {
        var clip = new AnimationClip(Showing)
            .Add(AnimationTrack.Scale().Tween(s.HiddenScale, 1f, 0f, s.ShowSeconds, Ease.Back))
            .Add(AnimationTrack.Fade().Tween(0f, 1f, 0f, s.ShowSeconds * 0.6f, Ease.Out));
        if (s.SlideOffset != Vector2.Zero)
        {
            clip.Add(AnimationTrack.Slide().AsOffsets().Tween(s.SlideOffset, Vector2.Zero, 0f, s.ShowSeconds, Ease.Out));
        }
        return clip;
    }

    private static AnimationClip HideClip(PanelAnimationStyle s)
    {
        var clip = new AnimationClip(Hiding)
            .Add(AnimationTrack.Scale().Tween(1f, s.HiddenScale, 0f, s.HideSeconds, Ease.In))
            .Add(AnimationTrack.Fade().Tween(1f, 0f, 0f, s.HideSeconds, Ease.In));
        if (s.SlideOffset != Vector2.Zero)
        {
            clip.Add(AnimationTrack.Slide().AsOffsets().Tween(Vector2.Zero, s.SlideOffset, 0f, s.HideSeconds, Ease.In));
        }
        return clip;
    }

    private static AnimationClip Fade(string name, float from, float to, float seconds) =>
        new AnimationClip(name).Add(AnimationTrack.Fade().Tween(from, to, 0f, seconds, Ease.InOut));

    private static AnimationClip CloseClip(PanelAnimationStyle s)
    {
        // A small wind-up before shrinking reads as "closing" rather than "vanishing".
        var windUp = s.CloseSeconds * 0.2f;
        var clip = new AnimationClip(Closing)
            .Add(AnimationTrack.Fade().Key(windUp, 1f).Key(s.CloseSeconds, 0f, Ease.In));
        if (s.ClosedScale < 1f)
        {
            clip.Add(AnimationTrack.Scale().Key(0f, 1f).Key(windUp, 1.05f, Ease.Out).Key(s.CloseSeconds, s.ClosedScale, Ease.In));
        }
        return clip;
    }

    private static AnimationClip PulseClip(PanelAnimationStyle s)
    {
        var half = s.PulseSeconds * 0.5f;
        return new AnimationClip(Pulse)
            .Add(AnimationTrack.Scale().Key(0f, 1f).Key(half, s.PulseScale, Ease.Out).Key(s.PulseSeconds, 1f, Ease.In));
    }
}
