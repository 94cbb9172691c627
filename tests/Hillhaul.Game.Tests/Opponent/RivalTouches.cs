using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>Put on an obstacle: counts the solid parts of the rival's truck that enter its trigger.</summary>
internal sealed class RivalTouches : Component
{
    public int count;

    protected override void OnTriggerEnter(Collider2D other)
    {
        var rival = Managers.Managers.OpponentManager?.currentOpponent;
        if (!other.IsTrigger && rival is not null && (other.GameObject == rival.GameObject || other.Transform.IsChildOf(rival.Transform)))
        {
            count++;
        }
    }
}
