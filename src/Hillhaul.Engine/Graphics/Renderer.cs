using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Base of everything drawn in the world: a sorting layer by name and an order inside it. A renderer
/// is collected while it is enabled on an active object; a subclass that overrides OnEnable or
/// OnDisable must call the base method.
/// </summary>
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

    /// <summary>Place in the scene renderer's list while registered, -1 otherwise.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Tie-break for two renderers on one object: the one registered first draws behind.</summary>
    internal long Serial { get; set; }

    protected internal override void Awake()
    {
        SortingLayerIndex = World.SortingLayers.IndexOf(sortingLayer);
    }

    protected internal override void OnEnable()
    {
        World.Renderer.Register(this);
    }

    protected internal override void OnDisable()
    {
        World.Renderer.Unregister(this);
    }

    /// <summary>Appends this renderer's item to the list when it can be seen; called back to front.</summary>
    internal virtual void Collect(SceneRenderer renderer, DrawList list, Camera camera)
    {
    }
}
