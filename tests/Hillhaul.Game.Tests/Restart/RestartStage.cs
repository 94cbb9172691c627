namespace Hillhaul.Game.Tests.Restart;

/// <summary>Where the truck of the old run stands when the run is restarted.</summary>
public enum RestartStage
{
    /// <summary>Pressed against a station's barrier, its explanation closed.</summary>
    Barrier,

    /// <summary>In the loading bay while the belt drops the cargo.</summary>
    Belt,

    /// <summary>A tank in the bay while the pump fills it.</summary>
    Pump,

    /// <summary>Loaded, halfway along the road.</summary>
    Road,

    /// <summary>Standing in the destination's unloading zone.</summary>
    Pit,

    /// <summary>On a race's start line, the count just over.</summary>
    StartLine,

    /// <summary>In a race, inside a road switch (its change-road button shows).</summary>
    RoadSwitch,
}
