/*
 * Checks when a button reports a click and which tint it is drawn with. Each test builds a
 * UiScene, sends taps or separate down, move and up events through its host, and then reads click
 * counters or the colour in the renderer's draw list. Host positions are reference points with the
 * screen's centre at (640, 360), where a button lands unless it is given an offset. DrawnColor
 * serves the tint test, which compares what was drawn with the image's own colour.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_tap_clicks_once_and_a_removed_listener_is_not_called()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play");
        var kept = 0;
        var removed = 0;
        // A named function rather than a lambda, because RemoveListener needs the same delegate
        // that was added.
        void Removed() => removed++;
        button.OnClick.AddListener(() => kept++);
        button.OnClick.AddListener(Removed);

        scene.Host.Tap(button);
        button.OnClick.RemoveListener(Removed);
        scene.Host.Tap(button);

        Assert.Equal(2, kept);
        Assert.Equal(1, removed);

        button.OnClick.RemoveAllListeners();
        scene.Host.Tap(button);
        Assert.Equal(2, kept);
    }

    [Fact]
    public void Down_and_up_queued_for_the_same_frame_still_click()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var centre = button.GetComponent<RectTransform>()!.ScreenCenter;
        // Queued straight into the input and followed by a single frame, so both phases are
        // handled in that one frame and the button is never seen held between frames.
        scene.World.Input.QueuePointer(0, PointerPhase.Down, centre);
        scene.World.Input.QueuePointer(0, PointerPhase.Up, centre);
        scene.Host.Frame();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("interactable off")]
    [InlineData("group not interactable")]
    [InlineData("up on another button")]
    [InlineData("covered")]
    public void No_click_when_the_button_cannot_take_the_tap(string situation)
    {
        using var scene = new UiScene();
        var panel = scene.Rect("Panel", w: 600, h: 400);
        // Offsets of -100 and 100 from the centre put the two buttons at x 540 and 740, the points
        // used below.
        var button = scene.Button("Play", panel, x: -100);
        var other = scene.Button("Other", panel, x: 100);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Both buttons count into the same variable, so a release that wrongly clicked the second
        // one would fail the test as well.
        other.OnClick.AddListener(() => clicks++);

        switch (situation)
        {
            case "interactable off":
                button.Interactable = false;
                scene.Host.TapAt(540, 360);
                break;
            case "group not interactable":
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                scene.Host.TapAt(540, 360);
                break;
            case "up on another button":
                scene.Host.Down(540, 360);
                scene.Host.Move(740, 360);
                scene.Host.Up(740, 360);
                break;
            case "covered":
                scene.Image("Cover", x: -100, w: 120, h: 120);
                // Tap checks that the widget itself would receive the tap and throws, naming what
                // covers it. TapAt below makes no such check, so it shows that the cover really
                // takes the tap.
                var ex = Assert.Throws<InvalidOperationException>(() => scene.Host.Tap(button));
                Assert.Contains("'Canvas/Cover' is on top", ex.Message);
                scene.Host.TapAt(540, 360);
                break;
        }

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_over_the_button_and_the_disabled_tint_when_off()
    {
        using var scene = new UiScene();
        var button = scene.Button("Play");
        var image = button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);

        scene.Host.Down(640, 360);
        Assert.True(button.IsPressed);
        // The tint multiplies the image's colour channel by channel: 1 * 0.5, 0.5 * 0.5 and 0 *
        // 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0f), DrawnColor(scene));

        // 240 points below the centre is off the button, yet the pointer is still down, so moving
        // back presses it again without a new down event.
        scene.Host.Move(640, 600);
        Assert.False(button.IsPressed);
        Assert.Equal(image.Color, DrawnColor(scene));

        scene.Host.Move(640, 360);
        Assert.True(button.IsPressed);
        scene.Host.Up(640, 360);
        Assert.False(button.IsPressed);
        Assert.Equal(image.Color, DrawnColor(scene));

        button.Interactable = false;
        // A changed property reaches the draw list only with the next frame.
        scene.Host.Frame();
        Assert.Equal(image.Color * button.DisabledColor, DrawnColor(scene));
        // The tint goes into the drawn item alone; the image keeps the colour it was given.
        Assert.Equal(new Color(1f, 0.5f, 0f), image.Color);
    }

    /// <summary>
    /// Takes the first image in the list, so it suits only scenes where the button's image is drawn
    /// first. Throws when there is none, so an empty list cannot pass for a colour.
    /// </summary>
    private static Color DrawnColor(UiScene scene)
    {
        foreach (var item in scene.World.Renderer.DrawList.Items)
        {
            if (item.Kind == DrawKind.Image)
            {
                return item.Color;
            }
        }
        throw new InvalidOperationException("no image drawn");
    }
}
