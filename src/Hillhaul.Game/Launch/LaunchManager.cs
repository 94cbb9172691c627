using System.Collections;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Game.Content;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Launch;

/// <summary>
/// The launch scene's start: makes sure a game-state record exists, loads the save, counts the launch
/// (saved by the main scene's first money update) and after a short pause loads the main scene.
/// </summary>
public sealed class LaunchManager : Component
{
    /// <summary>How long the splash stays, in game seconds.</summary>
    public const float PauseSeconds = 2.5f;

    /// <summary>Launches are counted up to this and then held.</summary>
    public const int MaxGameStarts = 100;

    protected override void Start()
    {
        Serializer.Configure(World.Platform.DataFolder.Path, World.Log);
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
        StartRoutine("LoadGame", LoadGame());
    }

    public IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(PauseSeconds);
        World.LoadScene(HillhaulGame.MainScene);
    }
}
