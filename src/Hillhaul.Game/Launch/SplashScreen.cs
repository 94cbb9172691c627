using System.Collections;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;

namespace Hillhaul.Game.Launch;

/// <summary>Shows the launch splash for a fixed time, then replaces the launch scene by the main scene.</summary>
public sealed class SplashScreen : Component
{
    /// <summary>How long the splash stays, in game seconds.</summary>
    public const float ShowSeconds = 2.5f;

    protected override void Start()
    {
        StartRoutine("LoadGame", LoadGame());
    }

    private IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(ShowSeconds);
        World.LoadScene(HillhaulGame.MainScene);
    }
}
