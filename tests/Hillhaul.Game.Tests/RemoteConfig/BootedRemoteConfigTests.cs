using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Content.Settings;
using Hillhaul.Game.Services;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>The component as the game places it: on the service object of the launch scene, kept into the main scene.</summary>
public class BootedRemoteConfigTests
{
    private const string Unsuccessful = "[error] FetchComplete was unsuccessful\nLastFetchStatus: Failure";

    [Fact]
    public void Without_an_address_the_launch_logs_one_info_line_and_no_error_and_the_game_goes_on()
    {
        using var host = Boot(address: null);

        var script = ReachMainScene(host);
        RemoteConfigRig.Settle(host, script);
        host.RunSeconds(1);

        Assert.Single(host.Log.Lines, l => l == "[info] " + RemoteConfigScript.NotConfiguredMessage);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Null(script.promotedGame);
        Assert.Equal(HillhaulGame.MainScene, host.World.ActiveSceneName);
    }

    [Fact]
    public void The_address_from_the_environment_gives_the_main_scene_a_promoted_game()
    {
        using var server = new LoopbackServer();
        server.On("/config", Answers.Json(Configs.Quoted(Configs.Game("Harbour", server.Url("/icon"), promoted: true))))
            .On("/icon", Answers.Bytes(Icons.Png(128, 128), "image/png"));
        using var host = Boot(server.Url("/config"));

        var script = ReachMainScene(host);
        RemoteConfigRig.Settle(host, script);

        Assert.Equal(new PromotedGame(RemoteConfigScript.IconArtName, "Harbour", Configs.Link), script.promotedGame);
        Assert.Same(host.World.FindWithTag(AdManager.ServiceTag)!.GetComponent<RemoteConfigScript>(), script);
        Assert.True(host.World.Art.Has(RemoteConfigScript.IconArtName));
        Assert.Equal(1, server.Requests("/config"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("remote config", StringComparison.Ordinal) || l == Unsuccessful);
    }

    // The address is read when the service object is created, during the boot, from the game's own
    // environment: a variable set on the process would reach every game booted beside this one.
    private static HeadlessHost Boot(string? address) => BootedGame.Start(new HeadlessOptions
    {
        ReadEnvironment = name => name == GameSettings.RemoteConfigVariable ? address : Environment.GetEnvironmentVariable(name),
    });

    private static RemoteConfigScript ReachMainScene(HeadlessHost host)
    {
        host.WaitUntil(() => Managers.Managers.UiManager?.remoteConfig is not null, "the main scene's UI hub finds the service object", 5);
        return Managers.Managers.UiManager!.remoteConfig!;
    }
}
