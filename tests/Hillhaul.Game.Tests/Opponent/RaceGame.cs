using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Course;
using Hillhaul.Game.Content.Trucks;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Opponent;

/// <summary>
/// The real game on its main scene with a race laid out as the race start lays it: the player's race
/// truck, the rival, the course; started without the countdown. The save picks the player's truck
/// and, optionally, every engine part fitted to it.
/// </summary>
internal sealed class RaceGame : IDisposable
{
    public RaceGame(int race, int truck = 0, bool allParts = false, int seed = 12345, int fps = 60)
    {
        Host = BootedGame.StartWithSave(data =>
        {
            BootedGame.Settled(data);
            data.currentTruck = truck;
            for (var part = 0; part < 6 && allParts; part++)
            {
                data.truckEngineParts[truck, part] = true;
            }
        }, new HeadlessOptions { Seed = seed, FramesPerSecond = fps, CollectDrawList = false });
        Ui = BootedGame.ToMainScene(Host);
        // The race start closes the map before the trucks come.
        Ui.DestroyMapPanel();
        Host.RunSeconds(1);
        Trucks.SetTruck(false, 0);
        Opponents.SetOpponent(race);
        Terrain.PlayRace(race);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public UIManager Ui { get; }

    public GameWorld World => Host.World;

    public TruckManager Trucks => Managers.Managers.TruckManager!;

    public OpponentManager Opponents => Managers.Managers.OpponentManager!;

    public TerrainManager Terrain => Managers.Managers.TerrainManager!;

    /// <summary>The finish line's course x.</summary>
    public float LineX => Terrain.currentTerrains[^1].Transform.Position.X + FinishSegments.RaceLineX;

    /// <summary>The front bumper of a truck on the course.</summary>
    public static float FrontOf(GameObject truck, int number) =>
        truck.Transform.TransformPoint(new System.Numerics.Vector2(RaceTrucks.Shapes[number].FrontX * TruckShape.Scale, 0f)).X;

    /// <summary>The rival's front bumper.</summary>
    public float OpponentFront(int race) => FrontOf(Opponents.currentOpponent!.GameObject, Opponents.opponentIndexes[race - 1]);

    /// <summary>The start word: both trucks may go.</summary>
    public void Start()
    {
        Trucks.StartRace();
        Opponents.StartRace();
    }

    public void Dispose()
    {
        Host.Dispose();
        Managers.Managers.Reset();
    }
}
