/*
 * Checks that looking up elements by index walks the hierarchy depth first, counts inactive
 * objects too, and fails with a message naming the object and its count when the index is too
 * high. The tree mixes element types, since each type is numbered separately from zero.
 */
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class LookupTests
{
    [Fact]
    public void Elements_count_root_first_then_depth_first_in_sibling_order_inactive_included()
    {
        using var scene = new UiScene();
        var panel = scene.Button("Panel");
        var row = scene.Rect("Row", panel);
        var ok = scene.Button("Ok", row);
        var hidden = scene.Text("Hidden", "hidden", row);
        hidden.GameObject.SetActive(false);
        var cancel = scene.Button("Cancel", panel);
        var label = scene.Text("Label", "label", cancel);
        row.GameObject.SetActive(false);

        var root = panel.GameObject;
        Assert.Same(panel, root.GetButton(0));
        Assert.Same(ok, root.GetButton(1));
        Assert.Same(cancel, root.GetButton(2));
        Assert.Same(hidden, root.GetText(0));
        Assert.Same(label, root.GetText(1));
        // The builder puts an Image on the button's own object, so index 0 is the panel's image
        // and index 1 is Ok's.
        Assert.Same(ok.GetComponent<Image>(), root.GetImage(1));
        Assert.Same(row, root.GetRect(1));
    }

    [Fact]
    public void An_index_past_the_end_names_the_panel_and_the_count()
    {
        using var scene = new UiScene();
        var panel = scene.Rect("Settings");
        scene.Button("Only", panel);

        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => panel.GameObject.GetButton(1));
        Assert.Contains("'Settings' holds 1 Button", ex.Message);
    }
}
