using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Map;

/// <summary>
/// Names the map's icon-only corner buttons: the name tag of the button under the mouse shows, the
/// others stay hidden. Only while the map is the top panel: a panel opened over it (a garage leaves
/// the corner buttons uncovered) would otherwise have a tag peeking out from under it.
/// </summary>
public sealed class MapButtonLabels : Component
{
    private readonly List<(GameObject Button, GameObject Label)> labels = new();

    public void Add(GameObject button, GameObject label)
    {
        labels.Add((button, label));
        label.SetActive(false);
    }

    /// <summary>The tag shown now, or null.</summary>
    public GameObject? Shown { get; private set; }

    protected override void Update()
    {
        var hit = MapOnTop() ? World.UI.Raycast(World.Input.PointerPosition) : null;
        Shown = null;
        foreach (var (button, label) in labels)
        {
            var over = hit is not null && (hit == button || hit.Transform.IsChildOf(button.Transform));
            if (over)
            {
                Shown = label;
            }
            if (label.ActiveSelf != over)
            {
                label.SetActive(over);
            }
        }
    }

    // The panels' roots are named "... Panel"; the money badge and the driving controls are not panels,
    // and neither is the drive's load box, which keeps its place on the canvas while the map is up.
    private const string DriveLoadBox = "Load Panel";

    private bool MapOnTop()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return true;
        }
        for (var i = Transform.SiblingIndex + 1; i < parent.ChildCount; i++)
        {
            var above = parent.GetChild(i).GameObject;
            if (above.ActiveSelf && above.Name.EndsWith(" Panel", StringComparison.Ordinal)
                && !string.Equals(above.Name, DriveLoadBox, StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }
}
