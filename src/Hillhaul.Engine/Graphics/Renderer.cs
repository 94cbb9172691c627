using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Graphics;

/// <summary>Base of everything drawn in the world: a sorting layer by name and an order inside it.</summary>
public abstract class Renderer : Component
{
    private string sortingLayer = SortingLayers.Default;

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            sortingLayer = value;
            if (GameObjectOrNull is not null)
            {
                SortingLayerIndex = World.SortingLayers.IndexOf(value);
            }
        }
    }

    /// <summary>Order inside the sorting layer; higher draws in front.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    internal int SortingLayerIndex { get; private set; } = -1;

    protected internal override void Awake()
    {
        SortingLayerIndex = World.SortingLayers.IndexOf(sortingLayer);
    }
}
