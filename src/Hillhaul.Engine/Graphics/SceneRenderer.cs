using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Graphics;

/// <summary>Collects the frame's draw items: the world through the main camera, then the canvas.</summary>
public sealed class SceneRenderer
{
    private readonly GameWorld world;

    public SceneRenderer(GameWorld world)
    {
        this.world = world;
    }

    public DrawList DrawList { get; } = new();

    /// <summary>Fills <see cref="DrawList"/> for the current screen size.</summary>
    public DrawList Collect()
    {
        var list = DrawList;
        list.Clear();
        list.ScreenWidth = world.Input.ScreenWidth;
        list.ScreenHeight = world.Input.ScreenHeight;
        list.Camera = world.MainCamera;
        list.ClearColor = world.MainCamera?.Background ?? Color.Black;
        world.UI.Collect(list);
        return list;
    }
}
