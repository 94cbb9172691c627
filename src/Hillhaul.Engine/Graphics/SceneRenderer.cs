using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Collects the frame's draw items: the world through the main camera, back to front, then the
/// canvas. Renderers register themselves while enabled, so collecting walks only what can draw, and
/// the lists are reused so that a frame allocates nothing.
/// </summary>
public sealed class SceneRenderer
{
    private readonly GameWorld world;
    private readonly List<Renderer> renderers = new();
    private RenderEntry[] entries = new RenderEntry[64];
    private long nextSerial;

    public SceneRenderer(GameWorld world)
    {
        this.world = world;
    }

    public DrawList DrawList { get; } = new();

    /// <summary>Renderers currently enabled on active objects.</summary>
    public int RegisteredCount => renderers.Count;

    /// <summary>Fills <see cref="DrawList"/> for the current screen size.</summary>
    public DrawList Collect()
    {
        var list = DrawList;
        list.Clear();
        list.ScreenWidth = world.Input.ScreenWidth;
        list.ScreenHeight = world.Input.ScreenHeight;
        var camera = world.MainCamera;
        list.Camera = camera;
        list.ClearColor = camera?.Background ?? Color.Black;
        if (camera is not null && camera.IsActiveAndEnabled)
        {
            CollectWorld(list, camera);
        }
        // The canvas draws over the world, so it must stay the last thing collected.
        world.UI.Collect(list);
        return list;
    }

    internal void Register(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }
        renderer.RegistryIndex = renderers.Count;
        renderer.Serial = nextSerial++;
        renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0)
        {
            return;
        }
        // Swap with the last one: order here does not matter, the frame sorts anyway.
        var last = renderers.Count - 1;
        renderers[index] = renderers[last];
        renderers[index].RegistryIndex = index;
        renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    /// <summary>True when the world-space box overlaps what the camera sees.</summary>
    internal static bool IsVisible(Vector2 min, Vector2 max, Camera camera)
    {
        var (viewMin, viewMax) = camera.ViewBounds;
        return max.X >= viewMin.X && min.X <= viewMax.X && max.Y >= viewMin.Y && min.Y <= viewMax.Y;
    }

    /// <summary>Adds the magenta stand-in for a picture that is missing or unreadable, and reports it once.</summary>
    internal void AddMissingArtMarker(DrawList list, string art, Matrix3x2 quad)
    {
        ReportMissingArt(art);
        ref var item = ref list.Add();
        item.Kind = DrawKind.Image;
        item.Space = DrawSpace.World;
        item.Art = null;
        item.Transform = quad;
        item.Uv = new Vector4(0f, 0f, 1f, 1f);
        item.Color = Color.Magenta;
    }

    internal void ReportMissingArt(string art) => world.Diagnostics.ReportMissingArt(art);

    /// <summary>Whether the library can draw the picture; missing and unreadable ones are not.</summary>
    internal bool CanDraw(string art) => world.Art.Has(art) && !world.Art.IsBroken(art);

    private void CollectWorld(DrawList list, Camera camera)
    {
        var count = renderers.Count;
        if (entries.Length < count)
        {
            entries = new RenderEntry[Math.Max(count, entries.Length * 2)];
        }
        var layers = world.SortingLayers;
        for (var i = 0; i < count; i++)
        {
            var r = renderers[i];
            entries[i] = new RenderEntry
            {
                Layer = layers.IndexOf(r.SortingLayer),
                Order = r.SortingOrder,
                ObjectId = r.GameObject.Id,
                Serial = r.Serial,
                Renderer = r,
            };
        }
        entries.AsSpan(0, count).Sort(RenderEntryComparer.Comparison);
        for (var i = 0; i < count; i++)
        {
            var r = entries[i].Renderer;
            entries[i].Renderer = null!;
            r.Collect(this, list, camera);
        }
    }
}
