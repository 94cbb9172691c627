namespace Hillhaul.Engine.Scene;

/// <summary>
/// The null-like check: a removed object, or a component of one, reads as absent, exactly like an
/// empty reference. Game code asks <c>panel.Exists()</c> instead of comparing with null.
/// </summary>
public static class ObjectExtensions
{
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this GameObject? obj) =>
        obj is not null && obj.IsAlive;

    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? component) =>
        component is not null && component.IsAlive;

    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Transform? transform) =>
        transform is not null && transform.GameObject.IsAlive;
}
