using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Camera;

/// <summary>
/// The "change" animation of a scrolling background layer: it holds, fades out, stays hidden around
/// the moment its picture is swapped (<see cref="ParallaxScroll.FadeToHidden"/> after the trigger) and
/// fades back in with the new landscape.
/// </summary>
public static class LayerFade
{
    public const string Idle = "Idle";
    public const string Changing = "Changing";

    public static AnimatorController Create()
    {
        var hidden = ParallaxScroll.FadeToHidden;
        var clip = new AnimationClip(Changing)
            .Add(AnimationTrack.Custom(SetAlpha)
                .Key(0f, 1f)
                .Key(hidden - 0.7f, 1f)
                .Key(hidden - 0.1f, 0f, Ease.In)
                .Key(hidden + 0.1f, 0f)
                .Key(hidden + 0.7f, 1f, Ease.Out));
        var controller = new AnimatorController("backgroundLayer").AddTrigger(PanelAnimations.ChangeTrigger);
        var idle = controller.AddState(Idle);
        var changing = controller.AddState(Changing, clip);
        changing.AddTransition(idle).AfterExitTime();
        idle.AddTransition(changing).WhenTrigger(PanelAnimations.ChangeTrigger);
        return controller;
    }

    private static void SetAlpha(Engine.Scene.GameObject layer, float alpha)
    {
        var renderer = layer.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Color = renderer.Color.WithAlpha(alpha);
        }
    }
}
