using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Scene;
using Hillhaul.Game.Content.Sound;
using Hillhaul.Game.Managers;

namespace Hillhaul.Game.Content.Trucks;

/// <summary>Gives the truck manager its truck and trailer templates, its sounds and the catalogue it paints and tunes from.</summary>
public static class TruckContent
{
    public static void Attach(GameWorld world, TruckManager manager)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(manager);
        RoadLayers.Add(world);
        manager.missionTrucks = MissionTrucks.Templates();
        manager.raceTrucks = RaceTrucks.Templates();
        manager.trailers = Trailers.Templates();
        var beeper = manager.GameObject.AddComponent<AudioSource>();
        beeper.Clip = SoundBank.Shared.ReversingBeeper;
        beeper.Loop = true;
        SoundRouting.Route(beeper, world.Audio.Mixer, SoundChannel.Vehicles);
        manager.reverseSound = beeper;
    }
}
