/*
 * Checks that tapping a toggle flips it, reports the new state and draws the check graphic while
 * it is on, whereas setting it without notify reports nothing. The host's draw list shows what is
 * on screen.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_tap_flips_the_toggle_reports_it_and_shows_the_check_only_when_on()
    {
        using var scene = new UiScene();
        var box = scene.Image("Sound", w: 80, h: 80);
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = scene.Image("Check", box, w: 40, h: 40);
        check.Color = new Color(0f, 1f, 0f);
        // The check covers the box's centre, so it is kept from catching the tap itself.
        check.RaycastTarget = false;
        toggle.CheckGraphic = check;
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);

        scene.Host.Tap(toggle);
        Assert.True(toggle.IsOn);
        // Counts the box and the check. No frame is run by hand here, so Tap itself has to bring
        // the draw list up to date.
        Assert.Equal(2, ImageCount(scene));

        scene.Host.Tap(toggle);
        Assert.False(toggle.IsOn);
        Assert.Equal(1, ImageCount(scene));

        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, reported);
    }

    private static int ImageCount(UiScene scene)
    {
        var count = 0;
        foreach (var item in scene.World.Renderer.DrawList.Items)
        {
            count += item.Kind == DrawKind.Image ? 1 : 0;
        }
        return count;
    }
}
