using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>Put on an obstacle: counts the signals its animation gives, as a watching player sees the road clear.</summary>
internal sealed class SignalCount : Component, IAnimationEventReceiver
{
    public int count;

    public void OnAnimationEvent(string name)
    {
        if (name == ObstacleSignaller.SignalEvent)
        {
            count++;
        }
    }
}
