using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Information;

namespace Hillhaul.Game.Station;

/// <summary>At the belt's end: an item passing it counts onto the trailer; the last one stops the belt.</summary>
public sealed class SpawnBeltTrigger : Component
{
    public SpawnItemsController? spawnItemsController;

    protected override void Start() => spawnItemsController = GameObject.GetComponentInParent<SpawnItemsController>();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.Tag != LoadInformation.LoadTag)
        {
            return;
        }
        var item = other.AttachedRigidbody?.GetComponent<LoadInformation>() ?? other.GetComponent<LoadInformation>();
        if (item is null)
        {
            return;
        }
        item.LoadItemOnTrailer();
        if (item.isLast)
        {
            item.isLast = false;
            spawnItemsController?.DisableBelt(false);
        }
    }
}
