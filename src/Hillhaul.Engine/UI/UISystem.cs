using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// The canvases of a world: pointer routing in the input phase and the canvas part of the draw list.
/// Canvases go in <see cref="Canvas.SortOrder"/>, then creation order; within one, depth first in
/// sibling order, a later sibling on top.
/// </summary>
public sealed class UISystem
{
    private readonly GameWorld world;
    private readonly List<Canvas> canvases = new();
    private readonly UIRaycaster raycaster = new();
    private readonly UICollector collector;
    private readonly PointerRouter router;
    private bool orderDirty;

    public UISystem(GameWorld world)
    {
        this.world = world;
        collector = new UICollector(world);
        router = new PointerRouter(world, this);
        Focus = new FocusNavigator(world, this);
    }

    /// <summary>Keyboard and pad focus over the widgets on screen, and its ring.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Active root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>Width over height of an art name, for images that keep their aspect; hosts that know the art set it.</summary>
    public Func<string, float>? ArtAspect { get; set; }

    /// <summary>How far (reference pixels at 720 high) a pointer moves before a drag takes it from a press.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The texts drawn in the last collection, bottom first.</summary>
    public IReadOnlyList<Text> DrawnTexts => collector.Pass.DrawnTexts;

    /// <summary>The topmost raycast target at a screen point, or null where no canvas element takes the pointer.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        SortCanvases();
        return raycaster.Raycast(canvases, screen);
    }

    /// <summary>True when a pointer at the point would land on the UI rather than the world below.</summary>
    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>The event data of a pointer id, live while it is down.</summary>
    public PointerEventData GetPointer(int pointerId) => router.Get(pointerId);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            orderDirty = true;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => orderDirty = true;

    /// <summary>Routes this frame's pointer events to widgets (the input phase).</summary>
    internal void ProcessInput()
    {
        router.Route(world.Input);
        Focus.Process(world.Input);
    }

    /// <summary>Appends the canvases' draw items, after the world's.</summary>
    internal void Collect(DrawList list)
    {
        SortCanvases();
        collector.Collect(canvases, list);
        Focus.Emit(collector.Pass);
    }

    /// <summary>Insertion sort: stable, allocation-free, and the list is nearly always already in order.</summary>
    private void SortCanvases()
    {
        if (!orderDirty)
        {
            return;
        }
        orderDirty = false;
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.GameObject.Id < b.GameObject.Id);
}
