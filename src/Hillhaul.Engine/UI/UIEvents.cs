using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>Bubbling and delivery of pointer events: the nearest object up the tree with a live handler.</summary>
internal static class UIEvents
{
    public static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            if (Handles<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>What takes a down: the nearest object that handles either the down or the click.</summary>
    public static GameObject? FindPressTarget(GameObject? from)
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            if (Handles<IPointerDownHandler>(t.GameObject) || Handles<IPointerClickHandler>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of the kind on the object.</summary>
    public static void Send<T>(GameWorld world, GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (!target.Exists() || !target.ActiveInHierarchy)
        {
            return;
        }
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception ex) when (!world.RethrowComponentExceptions)
                {
                    world.Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on '{target.Name}' failed: {ex}");
                }
            }
        }
    }

    private static bool Handles<T>(GameObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
