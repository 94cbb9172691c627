using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// How panels are wired: "the n-th button of this panel". Elements are counted in hierarchy order
/// (depth first, sibling order), the root itself first, inactive objects included, so hiding a label
/// never shifts the indices of the rest.
/// </summary>
public static class UILookup
{
    public static Button GetButton(this GameObject root, int index) => GetElement<Button>(root, index);

    public static Text GetText(this GameObject root, int index) => GetElement<Text>(root, index);

    public static Image GetImage(this GameObject root, int index) => GetElement<Image>(root, index);

    public static Slider GetSlider(this GameObject root, int index) => GetElement<Slider>(root, index);

    public static Toggle GetToggle(this GameObject root, int index) => GetElement<Toggle>(root, index);

    public static ScrollRect GetScrollRect(this GameObject root, int index) => GetElement<ScrollRect>(root, index);

    public static RectTransform GetRect(this GameObject root, int index) => GetElement<RectTransform>(root, index);

    /// <summary>The n-th component of the kind in hierarchy order; fails naming the panel and the count found.</summary>
    public static T GetElement<T>(this GameObject root, int index) where T : Component
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "element indices start at 0");
        }
        var remaining = index;
        var found = Find<T>(root.Transform, ref remaining);
        if (found is null)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index,
                $"'{root.Name}' holds {CountElements<T>(root)} {typeof(T).Name} element(s); index {index} is past the end");
        }
        return found;
    }

    /// <summary>How many components of the kind the tree holds, inactive ones included.</summary>
    public static int CountElements<T>(this GameObject root) where T : Component
    {
        var remaining = int.MaxValue;
        Find<T>(root.Transform, ref remaining);
        return int.MaxValue - remaining;
    }

    private static T? Find<T>(Transform t, ref int remaining) where T : Component
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && match.IsAlive)
            {
                if (remaining == 0)
                {
                    return match;
                }
                remaining--;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Find<T>(t.GetChild(i), ref remaining);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }
}
