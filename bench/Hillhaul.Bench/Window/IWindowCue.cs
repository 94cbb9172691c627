using Hillhaul.Engine.Scene;

namespace Hillhaul.Bench.Window;

/// <summary>Takes the window's game to the scene to measure, one step per presented frame.</summary>
internal interface IWindowCue
{
    /// <summary>True once the frames are the ones to measure.</summary>
    bool Ready { get; }

    /// <summary>Call after each presented frame of the main scene, before the next one is made.</summary>
    void Next(GameWorld world);
}
