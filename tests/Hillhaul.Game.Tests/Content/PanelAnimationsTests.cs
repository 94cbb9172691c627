/*
 * Drives the panel animator on a headless host and checks its states, scale and opacity at chosen
 * moments. xUnit creates a new instance for each test, so each starts with a fresh host and an
 * untouched panel. Tests set a parameter or trigger, advance the host's time, then read the
 * animator's state together with the transform and the CanvasGroup.
 */
using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Tests.Content;

public sealed class PanelAnimationsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Animator animator;
    private readonly CanvasGroup group;

    public PanelAnimationsTests()
    {
        var panel = host.World.CreateObject("panel");
        // The object is created with just a name, so the CanvasGroup is looked up after Attach,
        // which has to leave one on it.
        animator = PanelAnimations.Attach(panel);
        group = panel.GetComponent<CanvasGroup>()!;
    }

    public void Dispose() => host.Dispose();

    private Vector2 Scale => animator.Transform.LocalScale;

    [Fact]
    public void Untouched_panel_stays_as_laid_out()
    {
        host.RunFrames(30);
        Assert.True(animator.IsInState(PanelAnimations.Idle));
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector2.One, Scale);
    }

    [Fact]
    public void Show_pops_in_with_an_overshoot_and_rests_shown_then_hides_on_false()
    {
        animator.SetBool(PanelAnimations.ShowParameter, true);
        host.Frame();
        Assert.True(Scale.X < 1f);
        var peak = 0f;
        // The peak is sampled inside the wait, because the scale is back at exactly 1 once Shown
        // is reached.
        host.WaitUntil(
            () =>
            {
                peak = Math.Max(peak, Scale.X);
                return animator.IsInState(PanelAnimations.Shown);
            },
            "shown",
            1);
        Assert.True(peak > 1f, "the pop overshoots");
        Assert.Equal(Vector2.One, Scale);
        Assert.Equal(1f, group.Alpha);

        animator.SetBool(PanelAnimations.ShowParameter, false);
        host.RunSeconds(0.5);
        Assert.True(animator.IsInState(PanelAnimations.Hiding));
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Hide_closes_in_about_half_a_second_and_holds_hidden()
    {
        animator.SetBool(PanelAnimations.ShowParameter, true);
        host.RunSeconds(0.5);
        animator.SetTrigger(PanelAnimations.HideTrigger);
        host.RunSeconds(0.25);
        Assert.True(animator.IsInState(PanelAnimations.Closing));
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        host.RunSeconds(0.3);
        Assert.Equal(0f, group.Alpha);
        // ShowParameter is still true here, so staying in Closing proves that the trigger wins and
        // the panel does not reopen by itself.
        host.RunSeconds(2);
        Assert.True(animator.IsInState(PanelAnimations.Closing));
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_fade_only_style_closes_at_full_size()
    {
        var backdrop = PanelAnimations.Attach(host.World.CreateObject("backdrop"), PanelAnimations.Create(new PanelAnimationStyle
        {
            HiddenScale = 1f,
            ClosedScale = 1f,
        }));
        backdrop.SetBool(PanelAnimations.ShowParameter, true);
        host.RunSeconds(0.5);
        backdrop.SetTrigger(PanelAnimations.HideTrigger);
        // Ten samples 0.05 seconds apart cover the half second of closing; the zero alpha
        // afterwards shows that the fade really ran while the size stood still.
        for (var i = 0; i < 10; i++)
        {
            host.RunSeconds(0.05);
            Assert.Equal(Vector2.One, backdrop.Transform.LocalScale);
        }
        Assert.Equal(0f, backdrop.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Change_pulses_and_returns_to_rest_without_replaying_the_show()
    {
        animator.SetBool(PanelAnimations.ShowParameter, true);
        host.RunSeconds(0.5);
        // Sampled at 0.1 seconds, mid-pulse, and again at 0.4, when the state must be Shown once
        // more.
        animator.SetTrigger(PanelAnimations.ChangeTrigger);
        host.RunSeconds(0.1);
        Assert.True(animator.IsInState(PanelAnimations.Pulse));
        Assert.True(Scale.X > 1f);
        host.RunSeconds(0.3);
        Assert.True(animator.IsInState(PanelAnimations.Shown));
        Assert.Equal(Vector2.One, Scale);
    }

    [Fact]
    public void MakeAlpha_fades_out_and_back()
    {
        // The show parameter is never set in this test, so the fade starts from Idle and has to
        // end there.
        animator.SetBool(PanelAnimations.MakeAlphaParameter, true);
        host.RunSeconds(0.5);
        Assert.Equal(0f, group.Alpha);
        animator.SetBool(PanelAnimations.MakeAlphaParameter, false);
        host.RunSeconds(0.5);
        Assert.Equal(1f, group.Alpha);
        Assert.True(animator.IsInState(PanelAnimations.Idle));
    }
}
