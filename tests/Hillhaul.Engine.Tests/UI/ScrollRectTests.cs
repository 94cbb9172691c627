/*
 * Checks scrolling by drag and wheel, the stops at both ends, and the clipping of rows for drawing
 * and for the pointer. BuildList makes the shared scene and runs one frame; the tests then send
 * input at screen coordinates and read the content's anchored y, which is the distance scrolled.
 * It runs from 0 to 800, the list's 1000 less the viewport's 200.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300x200 viewport at the screen centre (y 260..460 on screen) over a 300x1000 list of 10 rows.</summary>
    private static (ScrollRect scroll, RectTransform content, Button[] rows) BuildList(UiScene scene)
    {
        var view = scene.Image("List", w: 300, h: 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = scene.Rect("Content", view, w: 0, h: 1000);
        // Hanging the content by its top edge from the viewport's top edge makes position 0 the
        // start of the list and a positive y a move upwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        var rows = new Button[10];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = scene.Button($"Row{i}", content, w: 280, h: 90);
            var rt = row.GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            // Row centres lie 50 + 100 * i below the content's top. Unscrolled, row 0 covers
            // screen y 265..355, row 1 covers 365..455 and row 2 covers 465..555, just past the
            // viewport's end at 460.
            rt.AnchoredPosition = new Vector2(0f, -50f - 100f * i);
            rows[i] = row;
        }
        scene.Host.Frame();
        return (scroll, content, rows);
    }

    [Fact]
    public void Dragging_moves_the_content_and_stops_at_its_ends()
    {
        using var scene = new UiScene();
        var (scroll, content, rows) = BuildList(scene);
        var clicks = 0;
        rows[0].OnClick.AddListener(() => clicks++);

        // Dragging up by 150 reveals later rows; a drag started on a row does not click it.
        scene.Host.Down(640, 310);
        scene.Host.Move(640, 230);
        scene.Host.Move(640, 160);
        scene.Host.Up(640, 160);
        // The full 310 - 160 = 150 counts, so the distance used up in crossing the drag threshold
        // is not lost.
        Assert.Equal(150f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0, clicks);

        scene.Host.Down(640, 400);
        scene.Host.Move(640, -2000);
        scene.Host.Up(640, -2000);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        // The normalised position runs the other way from the anchored one: it is 0 at the end of
        // the list.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        scene.Host.Down(640, 300);
        scene.Host.Move(640, 3000);
        scene.Host.Up(640, 3000);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_tap_that_jitters_less_than_the_drag_threshold_still_clicks_the_row()
    {
        using var scene = new UiScene();
        var (_, content, rows) = BuildList(scene);
        var clicks = 0;
        rows[0].OnClick.AddListener(() => clicks++);

        scene.Host.Down(640, 310);
        // Moves 3 across and 4 up, 5 pixels in a straight line, which stays under the threshold,
        // so the press remains a click.
        scene.Host.Move(643, 306);
        scene.Host.Up(643, 306);

        Assert.Equal(1, clicks);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it_and_elsewhere_is_left_for_the_game()
    {
        using var scene = new UiScene();
        var (scroll, content, _) = BuildList(scene);
        scroll.ScrollSensitivity = 60f;

        scene.Host.Wheel(-2f, 640, 360);
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
        // The list used up the wheel turn, so the game sees none of it. The later turn outside the
        // viewport reaches the game unchanged.
        Assert.Equal(0f, scene.World.Input.WheelDelta);

        scene.Host.Wheel(5f, 640, 360);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        scene.Host.Wheel(-1f, 100, 100);
        Assert.Equal(-1f, scene.World.Input.WheelDelta);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_clipped_from_drawing_and_from_the_pointer()
    {
        using var scene = new UiScene();
        var (_, _, rows) = BuildList(scene);
        var clicks = 0;
        rows[2].OnClick.AddListener(() => clicks++);

        // Row 2 lies below the viewport: y 510..600 on screen, under nothing else.
        scene.Host.TapAt(640, 550);
        Assert.Equal(0, clicks);
        scene.Host.TapAt(640, 310);

        var clipped = 0;
        foreach (var item in scene.World.Renderer.DrawList.Items)
        {
            // A zero clip means the item is drawn unclipped, which leaves out the viewport's own
            // image. The clip holds x, y, width and height in screen pixels.
            if (item.Kind == DrawKind.Image && item.Clip != Vector4.Zero)
            {
                Assert.Equal(new Vector4(490f, 260f, 300f, 200f), item.Clip);
                clipped++;
            }
        }
        // Only rows 0 and 1 lie in the viewport; the rest are not drawn at all.
        Assert.Equal(2, clipped);
    }
}
