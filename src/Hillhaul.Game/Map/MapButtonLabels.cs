using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Map;

/// <summary>
/// Names the map's icon-only corner buttons: the name tag of the button under the mouse shows, the
/// others stay hidden. Only the topmost thing under the pointer counts, so a panel over the map
/// hides the tags of the buttons beneath it.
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
        var hit = World.UI.Raycast(World.Input.PointerPosition);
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
}
