using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Camera;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// Sits in every course segment: the first time the player's truck reaches it, the background turns
/// to the segment's landscape. It then switches itself off, so driving back and forth changes nothing.
/// </summary>
public sealed class ChangeParallaxTrigger : Component
{
    public const string TruckTag = "Truck";

    public ParallaxScroll? parallaxCamera;

    /// <summary>The landscape of the segment (set when the segment is laid out).</summary>
    public int terrainNumber;

    public bool isActivated;
    public BoxCollider2D? boxCollider;

    protected override void Start()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        parallaxCamera = World.Context.Registry?.parallaxScroll;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (isActivated || other.Tag != TruckTag)
        {
            return;
        }
        isActivated = true;
        parallaxCamera?.ChangeGraphics(terrainNumber);
        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
        }
    }
}
