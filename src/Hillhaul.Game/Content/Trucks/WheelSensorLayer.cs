using Hillhaul.Engine.Scene;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>
/// Keeps a wheel's ground sensor on the wheel's own physics layer, so the sensor feels exactly the
/// ground the wheel rolls on. A rival's wheels move to its layer, which meets both roads of a switch;
/// a sensor left behind on the player's layer would miss the road the rival is actually on.
/// </summary>
public sealed class WheelSensorLayer : Component
{
    protected override void OnLayerChanged()
    {
        var sensor = GetComponentInChildren<WheelTrigger>(true);
        if (sensor is not null && sensor.GameObject != GameObject)
        {
            sensor.GameObject.Layer = GameObject.Layer;
        }
    }
}
