using System.Collections;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Game.Content;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Launch;

/// <summary>
/// The launch scene's start: makes sure a game-state record exists, loads the save, counts the launch
/// (saved by the main scene's first money update), starts parsing the pictures, and after a short
/// pause (and the pictures) loads the main scene.
/// </summary>
public sealed class LaunchManager : Component
{
    /// <summary>How long the splash stays, in game seconds.</summary>
    public const float PauseSeconds = 2.5f;

    /// <summary>Launches are counted up to this and then held.</summary>
    public const int MaxGameStarts = 100;

    protected override void Start()
    {
        Serializer.Configure(World.Platform.DataFolder.Path, World.Log, World.Settings.SaveInBackground);
        if (!File.Exists(Serializer.FilePath))
        {
            SerializationData.currentData = new SerializationData();
        }
        Serializer.LoadData();
        var data = SerializationData.currentData;
        if (data.gameStarts < MaxGameStarts)
        {
            data.gameStarts++;
        }
        // The sounds render in the background while the splash shows.
        GameAudio.Prepare(heard: !World.Audio.Device.IsSilent);
        if (World.Settings.PrepareArtAhead)
        {
            World.Art.PreparePictures();
            MapArtAhead.Ask(World);
        }
        StartRoutine("LoadGame", LoadGame());
    }

    public IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(PauseSeconds);
        // A player waits here for the rest of the pictures and the map's largest rasters rather than on
        // the map's first frames; when
        // they are ready (always, in a host that waits for them) the main scene loads on the same frame.
        if (!World.Art.PicturesReady || !AheadReady())
        {
            yield return new WaitUntil(() => World.Art.PicturesReady && AheadReady());
        }
        World.LoadScene(HillhaulGame.MainScene);
    }

    /// <summary>The map's first rasters are made; a host that waits for the pictures waits for these too.</summary>
    private bool AheadReady()
    {
        if (World.Art.WaitForPreparation)
        {
            World.Art.Ahead.WaitAll();
        }
        return World.Art.Ahead.Ready;
    }
}
