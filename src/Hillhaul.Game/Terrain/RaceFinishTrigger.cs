using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// The race's finish line. The first truck over it decides the race: the player's wins, the
/// opponent's loses it; then the line switches off so the second truck counts for nothing.
/// </summary>
public sealed class RaceFinishTrigger : Component
{
    public UIManager? uiManager;

    protected override void Start() => uiManager = World.Context.Registry?.uiManager;

    protected override void OnTriggerEnter(Collider2D other)
    {
        var tag = other.GameObject.Tag;
        if (tag == TruckBuilder.TruckTag)
        {
            uiManager?.InstantiateWinPanel();
        }
        else if (tag == ObstacleTrigger.OpponentTag)
        {
            uiManager?.PreLoseRace();
        }
        else
        {
            return;
        }
        var line = GetComponent<BoxCollider2D>();
        if (line is not null)
        {
            line.Enabled = false;
        }
    }
}
