using System.Numerics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class ScrollIndicatorTests
{
    /// <summary>
    /// A 300x200 viewport at the screen centre (y 260..460) over a list of the given height, and beside
    /// it a 20x200 track at x 800..820 (the same height, so shares of the track are pixels / 200).
    /// </summary>
    private static (ScrollRect scroll, RectTransform content, ScrollIndicator bar, RectTransform thumb) Build(UiScene scene, float listHeight = 1000f)
    {
        var view = scene.Image("List", w: 300, h: 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = scene.Rect("Content", view, w: 0, h: listHeight);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        var track = scene.Image("Track", x: 170, w: 20, h: 200);
        var thumb = scene.Image("Thumb", track, w: 20, h: 20).GetComponent<RectTransform>()!;
        var bar = track.GameObject.AddComponent<ScrollIndicator>();
        bar.Scroll = scroll;
        bar.Thumb = thumb;
        scene.Host.Frame();
        return (scroll, content, bar, thumb);
    }

    private static Rect OnScreen(RectTransform thumb) => UILayout.ScreenBounds(thumb.Rect, thumb.LocalToScreen);

    [Fact]
    public void The_thumb_is_the_views_share_of_the_list_and_follows_the_wheel_and_the_keys()
    {
        using var scene = new UiScene();
        var (scroll, _, _, thumb) = Build(scene);

        // A fifth of the list shows: a 40 px thumb at the top of the track.
        Assert.Equal(new Rect(800f, 260f, 20f, 40f), OnScreen(thumb));

        // 120 of the 800 spare pixels down: the thumb has 160 to travel, so it goes 24 down.
        scene.Host.Wheel(-2f, 640, 360);
        scene.Host.Frame();
        Assert.Equal(284f, OnScreen(thumb).Y, 3);
        Assert.Equal(40f, OnScreen(thumb).Height, 3);

        // The focus bringing the last row into view scrolls to the end: the thumb sits at the bottom.
        scroll.VerticalNormalizedPosition = 0f;
        scene.Host.Frame();
        Assert.Equal(420f, OnScreen(thumb).Y, 3);

        scroll.VerticalNormalizedPosition = 1f;
        scene.Host.Frame();
        Assert.Equal(260f, OnScreen(thumb).Y, 3);
    }

    [Fact]
    public void Pressing_the_track_jumps_there_and_dragging_the_thumb_carries_the_list_without_a_jump()
    {
        using var scene = new UiScene();
        var (scroll, content, _, thumb) = Build(scene);

        // At the track's foot the thumb's middle cannot go lower than its half length: the list's end.
        scene.Host.Down(810, 455);
        scene.Host.Up(810, 455);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);

        // Taken near its bottom edge, the thumb does not move until the pointer does.
        scene.Host.Down(810, 455);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);

        // 80 px up is half the thumb's travel: half the list's spare room.
        scene.Host.Move(810, 415);
        scene.Host.Move(810, 375);
        Assert.Equal(400f, content.AnchoredPosition.Y, 3);
        Assert.Equal(340f, OnScreen(thumb).Y, 3);

        // Past the track's top the list stops at its start.
        scene.Host.Move(810, -500);
        scene.Host.Up(810, -500);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(260f, OnScreen(thumb).Y, 3);
    }

    [Fact]
    public void A_list_that_fits_has_no_thumb_until_it_grows_and_a_long_list_keeps_a_thumb_to_take_hold_of()
    {
        using var scene = new UiScene();
        var (_, content, bar, thumb) = Build(scene, listHeight: 150f);
        Assert.False(thumb.GameObject.ActiveSelf);

        scene.Host.Down(810, 300);
        scene.Host.Up(810, 300);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        content.SizeDelta = new Vector2(0f, 10000f);
        scene.Host.Frame();
        Assert.True(thumb.GameObject.ActiveSelf);
        Assert.Equal(200f * bar.MinThumbShare, OnScreen(thumb).Height, 3);
    }
}
