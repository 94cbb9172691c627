using Hillhaul.Bench.Mission;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Bench.Window;

/// <summary>The map of a saved career, open with its markers and nothing over it, as a player sees it between drives.</summary>
internal sealed class MapCue : IWindowCue
{
    public bool Ready { get; private set; }

    public void Next(GameWorld world) => Ready = Ready || MissionStart.Ready();
}
