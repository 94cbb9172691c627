using System.Globalization;
using System.Reflection;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// One named element of a panel template: the kind of component, the name of the object that holds it,
/// and its place among the template's elements of that kind in hierarchy order (see <see cref="UILookup"/>).
/// A template declares its parts once, beside the code that builds it; everything else reaches the
/// element through the part, so nobody counts elements by hand.
/// </summary>
public readonly record struct Part<T>(string Name, int Index) where T : Component;

/// <summary>
/// A run of like elements of a template (the slots of a card, the tiles of a strip): element
/// <c>i</c> is the <paramref name="First"/>+<c>i·Stride</c>-th of its kind and its object is named by
/// <paramref name="NameFormat"/> with <c>i</c> filled in.
/// </summary>
public readonly record struct PartRun<T>(string NameFormat, int First, int Count, int Stride = 1) where T : Component
{
    public Part<T> this[int i]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(i);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i, Count);
            return new Part<T>(string.Format(CultureInfo.InvariantCulture, NameFormat, i), First + i * Stride);
        }
    }
}

/// <summary>Reaching a template's elements through its declared parts, and checking the declarations against a built tree.</summary>
public static class Parts
{
    public static T Get<T>(this GameObject root, Part<T> part) where T : Component => root.GetElement<T>(part.Index);

    public static T Get<T>(this GameObject root, PartRun<T> run, int i) where T : Component => root.GetElement<T>(run[i].Index);

    /// <summary>
    /// Compares every <see cref="Part{T}"/> and <see cref="PartRun{T}"/> declared as a static field or
    /// property of <paramref name="declarations"/> with the built <paramref name="root"/>: the element at
    /// each part's index must exist and sit on an object of the part's name. Returns one line per
    /// mismatch, empty when the declarations are true to the tree.
    /// </summary>
    public static IReadOnlyList<string> Mismatches(GameObject root, Type declarations)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(declarations);
        var faults = new List<string>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var members = declarations.GetFields(flags).Select(f => (f.Name, f.FieldType, Value: f.GetValue(null)))
            .Concat(declarations.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0)
                .Select(p => (p.Name, FieldType: p.PropertyType, Value: p.GetValue(null))));
        var any = false;
        foreach (var (member, type, value) in members)
        {
            if (!type.IsGenericType || value is null)
            {
                continue;
            }
            var definition = type.GetGenericTypeDefinition();
            var kind = type.GetGenericArguments()[0];
            if (definition == typeof(Part<>))
            {
                any = true;
                var name = (string)type.GetProperty(nameof(Part<Component>.Name))!.GetValue(value)!;
                var index = (int)type.GetProperty(nameof(Part<Component>.Index))!.GetValue(value)!;
                Check(root, kind, member, name, index, faults);
            }
            else if (definition == typeof(PartRun<>))
            {
                any = true;
                var count = (int)type.GetProperty(nameof(PartRun<Component>.Count))!.GetValue(value)!;
                var indexer = type.GetProperty("Item")!;
                for (var i = 0; i < count; i++)
                {
                    var part = indexer.GetValue(value, new object[] { i })!;
                    var partType = part.GetType();
                    var name = (string)partType.GetProperty(nameof(Part<Component>.Name))!.GetValue(part)!;
                    var index = (int)partType.GetProperty(nameof(Part<Component>.Index))!.GetValue(part)!;
                    Check(root, kind, $"{member}[{i}]", name, index, faults);
                }
            }
        }
        if (!any)
        {
            faults.Add($"{declarations.Name} declares no parts");
        }
        return faults;
    }

    private static void Check(GameObject root, Type kind, string member, string name, int index, List<string> faults)
    {
        var found = Nth(root.Transform, kind, ref index);
        if (found is null)
        {
            faults.Add($"{member}: '{root.Name}' has no {kind.Name} at that index");
        }
        else if (found.GameObject.Name != name)
        {
            faults.Add($"{member}: the {kind.Name} there is on '{found.GameObject.Name}', not '{name}'");
        }
    }

    private static Component? Nth(Transform t, Type kind, ref int remaining)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (kind.IsInstanceOfType(components[i]) && components[i].IsAlive)
            {
                if (remaining == 0)
                {
                    return components[i];
                }
                remaining--;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (Nth(t.GetChild(i), kind, ref remaining) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
