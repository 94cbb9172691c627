/*
 * Checks how keys and pads move the focus between widgets, when the focus ring shows, and how
 * panels and lists steer both. Most tests lay out widgets in a UiScene, run a frame, set the focus
 * directly and then send actions through Host.Navigate. While the ring is hidden, the first key
 * only shows it and acts on nothing, which is why many tests send one key more than the moves they
 * expect. Grid and Panel build the usual layout, Find looks up a button by name, and RingPieces
 * and Bounds recover the ring from the draw list.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public sealed class FocusNavigatorTests
{
    /// <summary>Three rows of three 100x60 buttons, 200 apart across and 120 apart down, the middle one at the centre.</summary>
    private static Button[,] Grid(UiScene scene, RectTransform panel)
    {
        var grid = new Button[3, 3];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Canvas y grows upwards, so row 0 is the top one. Names are row then column: B01
                // is the top middle button, at (0, 120) from the centre.
                grid[row, col] = scene.Button($"B{row}{col}", panel, -200 + 200 * col, 120 - 120 * row, 100, 60);
            }
        }
        return grid;
    }

    /// <summary>
    /// As large as the whole reference screen and without an offset, so positions inside it count
    /// from the screen's centre.
    /// </summary>
    private static RectTransform Panel(UiScene scene, string name) => scene.Rect(name, null, 0, 0, 1280, 720);

    /// <summary>
    /// Start button, key and the button expected to hold the focus afterwards; the last two rows
    /// start at an edge of the grid.
    /// </summary>
    public static TheoryData<string, InputAction, string> Moves => new()
    {
        { "B11", InputAction.NavigateRight, "B12" },
        { "B11", InputAction.NavigateLeft, "B10" },
        { "B11", InputAction.NavigateUp, "B01" },
        { "B11", InputAction.NavigateDown, "B21" },
        // Nothing lies further that way: the focus stays.
        { "B12", InputAction.NavigateRight, "B12" },
        { "B00", InputAction.NavigateUp, "B00" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_focus_moves_to_the_nearest_widget_the_way_pressed(string from, InputAction move, string expected)
    {
        using var scene = new UiScene();
        var grid = Grid(scene, Panel(scene, "Panel"));
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(Find(grid, from));
        // Only shows the ring. The same key sent again below makes the move.
        scene.Host.Navigate(NavigationDevice.Keyboard, move);
        Assert.True(focus.RingShown);
        Assert.Same(Find(grid, from), focus.Focused);

        scene.Host.Navigate(NavigationDevice.Keyboard, move);
        Assert.Equal(expected, focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void Straight_ahead_beats_a_nearer_widget_off_to_the_side()
    {
        var bounds = new List<Rect>
        {
            new(0, 0, 100, 50),
            new(150, 200, 100, 50), // near, but well to the side
            new(400, 10, 100, 50), // far, straight ahead
        };
        // The widget at index 1 is just 50 to the right but starts 150 below the first one's lower
        // edge. The one at index 2 is 300 away yet overlaps the first one's height, and that wins.
        Assert.Equal(2, SpatialNeighbour.Find(bounds, 0, new Vector2(1, 0)));
        // Bounds are in screen direction, y growing downwards, so (0, 1) asks for what lies below.
        Assert.Equal(1, SpatialNeighbour.Find(bounds, 0, new Vector2(0, 1)));
        // No widget lies to the left, and -1 says so instead of giving an index.
        Assert.Equal(-1, SpatialNeighbour.Find(bounds, 0, new Vector2(-1, 0)));
    }

    [Theory]
    [InlineData(NavigationDevice.Keyboard)]
    [InlineData(NavigationDevice.Pad)]
    public void A_panel_opened_on_top_takes_the_focus_on_its_marked_action_and_gives_it_back_when_it_closes(NavigationDevice device)
    {
        using var scene = new UiScene();
        var grid = Grid(scene, Panel(scene, "Below"));
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(grid[2, 2]);
        // Brings up the ring without moving the focus, so later keys act at once and the test can
        // check that the ring outlasts the panel.
        scene.Host.Navigate(device, InputAction.NavigateDown);

        // A question over everything: its backdrop takes every tap below it.
        var question = scene.Image("Question", null, 0, 0, 1280, 720);
        var no = scene.Button("No", question, -150, 0, 200, 80);
        var yes = scene.Button("Yes", question, 150, 0, 200, 80);
        // Both buttons are the same size, so only this mark can decide between them.
        yes.GameObject.AddComponent<FocusStart>();
        var answered = "";
        yes.OnClick.AddListener(() => answered = "yes");
        no.OnClick.AddListener(() => answered = "no");
        scene.Host.Frame();
        Assert.Same(yes, focus.Focused);
        // Walks the focus as far as the keys lead. Finding exactly these two proves that no button
        // of the grid below can be reached.
        Assert.Equal(new HashSet<Selectable> { yes, no }, scene.Host.ExploreFocus(device));

        Assert.True(scene.Host.FocusOn(no, device));
        // The ring is already showing, so this one press clicks.
        scene.Host.Navigate(device, InputAction.Press);
        Assert.Equal("no", answered);

        scene.World.Destroy(question.GameObject);
        // The focus comes back over the frames after the removal, to the button that held it
        // before the question opened rather than to a default one.
        scene.Host.RunFrames(2);
        Assert.Same(grid[2, 2], focus.Focused);
        Assert.True(focus.RingShown);
    }

    [Fact]
    public void Without_a_mark_a_panel_starts_on_its_largest_widget()
    {
        using var scene = new UiScene();
        Grid(scene, Panel(scene, "Below"));
        scene.Host.Frame();
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateDown);
        var focus = scene.World.UI.Focus;

        // Spans x 1010 to 1270, while the grid ends at 890. It covers none of the grid's buttons
        // and still takes the focus when it appears.
        var side = scene.Rect("Side", null, 500, 0, 260, 400);
        scene.Button("Close", side, 100, 170, 40, 40);
        // 220 x 90 against 40 x 40 for Close, which was added first, so the choice follows size
        // and not order.
        var big = scene.Button("Go", side, 0, -100, 220, 90);
        scene.Host.Frame();

        Assert.Same(big, focus.Focused);
    }

    [Fact]
    public void Every_item_of_a_list_is_reached_and_scrolled_into_view_and_the_page_keys_turn_it()
    {
        using var scene = new UiScene();
        var view = scene.Image("List", null, 0, 0, 300, 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = scene.Rect("Content", view, 0, 0, 0, 1000);
        // Hangs the content from the top edge of the view, so its anchored y equals the distance
        // scrolled down: 0 at the top, 200 after one full view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        var rows = new Button[10];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = scene.Button($"Row{i}", content, 0, 0, 280, 90);
            var rt = rows[i].GetComponent<RectTransform>()!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            // Row i is centred 50 + 100 * i below the content's top. Being 90 high, row 2 covers
            // 205 to 295, and the view of 200 holds exactly two rows.
            rt.AnchoredPosition = new Vector2(0f, -50f - 100f * i);
        }
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(rows[0]);
        var viewBox = view.GetComponent<RectTransform>()!;

        var reached = scene.Host.ExploreFocus(NavigationDevice.Pad);
        // Only two of the ten rows fit in the view, so reaching them all means that the focus can
        // go to rows scrolled out of sight.
        Assert.Equal(rows.ToHashSet<Selectable>(), reached);

        // Wherever the walk left it, the focused row shows whole.
        var shown = ScreenBox(viewBox);
        var row = ScreenBox(focus.Focused!.GetComponent<RectTransform>()!);
        // Half a pixel of slack on each side covers rounding in the scroll position.
        Assert.True(row.Y >= shown.Y - 0.5f && row.YMax <= shown.YMax + 0.5f, $"row {row} outside the view {shown}");

        // A normalized position of 1 is the top of the list. The walk above may have left it
        // elsewhere, and the page checks count from 0.
        scroll.VerticalNormalizedPosition = 1f;
        focus.Focus(rows[0]);
        scene.Host.Frame();
        scene.Host.Navigate(NavigationDevice.Pad, InputAction.PageNext);
        // One page is the height of the view, 200. Row 2 is then the first one showing, and the
        // focus goes there from row 0.
        Assert.Equal(200f, content.AnchoredPosition.Y, 1);
        Assert.Equal("Row2", focus.Focused!.GameObject.Name);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.PagePrevious);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal("Row0", focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void The_focus_brings_a_whole_row_into_view_so_the_next_row_never_peeks_in_beside_it()
    {
        using var scene = new UiScene();
        var view = scene.Image("List", null, 0, 0, 300, 200);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = scene.Rect("Content", view, 0, 0, 0, 1000);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        // Rows 100 tall touch one another; each holds a 60 tall button in its middle.
        var buttons = new Button[10];
        for (var i = 0; i < buttons.Length; i++)
        {
            var row = scene.Rect($"Row{i}", content, 0, 0, 300, 100);
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
            // Row i covers 100 * i to 100 * (i + 1) below the content's top, without gaps.
            row.AnchoredPosition = new Vector2(0f, -50f - 100f * i);
            buttons[i] = scene.Button($"Button{i}", row, 0, 0, 200, 60);
        }
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(buttons[0]);

        // The first key shows the ring; the third row then comes in whole at the foot (the button alone
        // would leave 20 of the fourth in view).
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateDown);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateDown);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateDown);
        Assert.Equal("Button2", focus.Focused!.GameObject.Name);
        // Row 2 ends at 300 and the view is 200 high, so a scroll of 100 puts its lower edge at
        // the foot of the view.
        Assert.Equal(100f, content.AnchoredPosition.Y, 1);

        // Back up: a row already in view does not move the list, the first comes in whole at the top.
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateUp);
        // Row 1 covers 100 to 200, which the view from 100 to 300 already shows whole.
        Assert.Equal(100f, content.AnchoredPosition.Y, 1);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateUp);
        Assert.Equal("Button0", focus.Focused!.GameObject.Name);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Press_clicks_a_button_and_flips_a_toggle_and_left_and_right_move_a_slider()
    {
        using var scene = new UiScene();
        var panel = Panel(scene, "Panel");
        var toggle = scene.Image("Toggle", panel, -300, 0, 80, 80).GameObject.AddComponent<Toggle>();
        var slider = scene.Image("Slider", panel, 0, 0, 300, 40).GameObject.AddComponent<Slider>();
        // The value moves 8 for each key below, a tenth of this maximum.
        slider.MaxValue = 80f;
        slider.Value = 40f;
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(toggle);
        var host = scene.Host;
        host.Navigate(NavigationDevice.Keyboard, InputAction.Press); // shows the ring only
        Assert.False(toggle.IsOn);

        host.Navigate(NavigationDevice.Keyboard, InputAction.Press);
        Assert.True(toggle.IsOn);
        host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        // The key that brings the focus here leaves the value alone: it is still 40 before the
        // next one makes it 48.
        Assert.Same(slider, focus.Focused);
        host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        Assert.Equal(48f, slider.Value, 3);
        host.Navigate(NavigationDevice.Pad, InputAction.NavigateLeft);
        host.Navigate(NavigationDevice.Pad, InputAction.NavigateLeft);
        // Two steps of 8 down from 48. Left and right belong to a focused slider, so the focus
        // does not return to the toggle on its left.
        Assert.Equal(32f, slider.Value, 3);
        Assert.Same(slider, focus.Focused);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_until_a_key_and_the_ring_is_drawn_round_the_widget()
    {
        using var scene = new UiScene();
        var grid = Grid(scene, Panel(scene, "Panel"));
        // No art is registered under this name, so the pieces draw in the missing-art colour, by
        // which RingPieces knows them.
        scene.World.UI.Focus.RingArt = "ring";
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(grid[1, 1]);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateLeft);
        Assert.True(focus.RingShown);
        // The key above only showed the ring, so it stands round the middle button and not the one
        // to its left.
        var ring = RingPieces(scene);
        Assert.Equal(8, ring.Count);
        // The ring stands 8 px round the 100x60 button at the centre (590..690, 330..390 on screen).
        Assert.Equal(new Rect(582, 322, 116, 76), Bounds(ring));

        // A point beside all the buttons. The ring goes, but the focus stays on its widget for the
        // next key to pick up.
        scene.Host.Move(100, 100);
        Assert.False(focus.RingShown);
        Assert.Empty(RingPieces(scene));
        Assert.Same(grid[1, 1], focus.Focused);

        // With the ring hidden again, this key is once more spent on showing it, and the focus
        // does not move left.
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateLeft);
        Assert.True(focus.RingShown);
        Assert.Same(grid[1, 1], focus.Focused);

        // Back is a key as well: what it leaves on screen is walked by keys, so the ring shows.
        scene.Host.Move(300, 100);
        Assert.False(focus.RingShown);
        scene.Host.Navigate(NavigationDevice.Pad, InputAction.Back);
        Assert.True(focus.RingShown);
        Assert.Equal(8, RingPieces(scene).Count);
    }

    [Fact]
    public void A_tap_moves_the_focus_so_the_keys_go_on_from_the_tapped_widget()
    {
        using var scene = new UiScene();
        var grid = Grid(scene, Panel(scene, "Panel"));
        scene.Host.Frame();
        // The tap sets the focus but leaves the ring hidden, so of the two keys that follow the
        // first shows it and the second moves one to the right.
        scene.Host.Tap(grid[0, 0]);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        Assert.Same(grid[0, 1], scene.World.UI.Focus.Focused);
    }

    [Fact]
    public void Keys_a_panel_handles_itself_move_no_focus_while_its_widgets_can_be_reached()
    {
        using var scene = new UiScene();
        var grid = Grid(scene, Panel(scene, "Panel"));
        var pedals = scene.Rect("Pedals", null, 0, -300, 1280, 100);
        // Marks the panel as using the keys itself. It lies below the grid and covers none of it,
        // so the grid's buttons are not blocked by position.
        pedals.GameObject.AddComponent<HandlesOwnKeys>();
        scene.Button("Pedal", pedals, 500, 0, 100, 100);
        scene.Host.Frame();
        var focus = scene.World.UI.Focus;
        focus.Focus(grid[1, 1]);

        // Two keys, since a single one would at most show the ring and could not prove that the
        // focus stays put.
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        Assert.False(focus.RingShown);
        Assert.Same(grid[1, 1], focus.Focused);

        // With the panel inactive its button can no longer be reached, so the keys work as usual
        // again: one for the ring, one for the move.
        pedals.GameObject.SetActive(false);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        scene.Host.Navigate(NavigationDevice.Keyboard, InputAction.NavigateRight);
        Assert.True(focus.RingShown);
        Assert.Same(grid[1, 2], focus.Focused);
    }

    /// <summary>
    /// Throws on an unknown name, so a mistyped entry in Moves fails with that name instead of
    /// comparing against null.
    /// </summary>
    private static Button Find(Button[,] grid, string name)
    {
        foreach (var b in grid)
        {
            if (b.GameObject.Name == name)
            {
                return b;
            }
        }
        throw new ArgumentException(name);
    }

    /// <summary>
    /// Puts rects with different parents into the same screen coordinates, so a row can be compared
    /// with the view that holds it.
    /// </summary>
    private static Rect ScreenBox(RectTransform rect) => UILayout.ScreenBounds(rect.Rect, rect.LocalToScreen);

    /// <summary>The ring's pieces: the art named "ring" is missing here, so they draw as the missing-art colour.</summary>
    private static List<DrawItem> RingPieces(UiScene scene)
    {
        var list = new List<DrawItem>();
        foreach (var item in scene.World.Renderer.DrawList.Items)
        {
            // Any other image with missing art would match too, so a scene that uses this must
            // have none besides the ring.
            if (item.Kind == DrawKind.Image && item.Art is null && item.Color == Color.Magenta)
            {
                list.Add(item);
            }
        }
        return list;
    }

    private static Rect Bounds(List<DrawItem> items)
    {
        // Starts inside out so that the first point replaces both values. An empty list would
        // leave them so, which is why the caller checks the count first.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var item in items)
        {
            // Two opposite corners are enough as long as the pieces are not turned at a slant.
            foreach (var corner in new[] { Vector2.Zero, Vector2.One })
            {
                var p = Vector2.Transform(corner, item.Transform);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return Rect.FromMinMax(min, max);
    }
}
