using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>The canvases of a world: pointer routing and the canvas part of the draw list.</summary>
public sealed class UISystem
{
    private readonly GameWorld world;

    public UISystem(GameWorld world)
    {
        this.world = world;
    }

    /// <summary>Routes this frame's pointer events to widgets (the input phase).</summary>
    internal void ProcessInput()
    {
    }

    /// <summary>Appends the canvases' draw items, after the world's.</summary>
    internal void Collect(DrawList list)
    {
    }
}
