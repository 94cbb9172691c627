using Hillhaul.Bench.Mission;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Bench.Window;

/// <summary>
/// Takes the window's game from its map into a driven mission, one step per presented frame: start
/// the saved mission once the map is up, load the trailer on the next frame, let the load settle, then
/// hold the wheel. Until <see cref="Driving"/> the frames are not the ones to measure.
/// </summary>
internal sealed class MissionCue : IWindowCue
{
    private const float SettleSeconds = 3f;

    private readonly MissionDriver driver = new();
    private int stage;
    private float loadedAt;

    public bool Driving => stage == 3;

    bool IWindowCue.Ready => Driving;

    /// <summary>Call after each presented frame of the main scene, before the next one is made.</summary>
    public void Next(GameWorld world)
    {
        switch (stage)
        {
            case 0 when MissionStart.Ready():
                MissionStart.Play();
                stage = 1;
                break;
            case 1:
                MissionStart.LoadTrailer(world);
                loadedAt = world.Clock.Time;
                stage = 2;
                break;
            case 2 when world.Clock.Time - loadedAt >= SettleSeconds:
                stage = 3;
                break;
            case 3:
                driver.Drive();
                break;
        }
    }
}
