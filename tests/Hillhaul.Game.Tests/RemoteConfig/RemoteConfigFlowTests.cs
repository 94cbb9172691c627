/*
 * Drives the remote-configuration component end to end against an in-process loopback server and
 * checks the promoted game, the registered icon, the log and the request counts. A test that needs
 * a server registers its answers first and builds the rig second, because the component already
 * has its fetch under way when the rig's constructor returns. From there AwaitWork waits for
 * network work without running a frame, while Settle alternates that wait with frames until
 * nothing is pending. The tests that look between those two steps call them separately; the others
 * settle once and read the outcome.
 */
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.RemoteConfig;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>The whole path against a loopback server: fetch, activation, choice, icon download.</summary>
public class RemoteConfigFlowTests
{
    /// <summary>
    /// One log entry with a line break inside it. Problems filters whole entries by their prefix,
    /// so both rows of text count as a single problem.
    /// </summary>
    private const string Unsuccessful = "[error] FetchComplete was unsuccessful\nLastFetchStatus: Failure";

    /// <summary>
    /// The answers are functions of the server because the icon's address is only known once a
    /// server is running. The leading string labels the row in a failure message.
    /// </summary>
    public static TheoryData<string, Func<LoopbackServer, string>, byte[]> GoodAnswers => new()
    {
        { "value as quoted JSON, PNG icon", s => Configs.Quoted(Configs.Game("Harbour", s.Url("/icon"))), Icons.Png(64, 32) },
        { "value inline, JPEG icon", s => Configs.Inline(Configs.Game("Harbour", s.Url("/icon"))), Icons.Jpeg(64, 32) },
        { "icon at the size limit", s => Configs.Quoted(Configs.Game("Harbour", s.Url("/icon"))), Icons.Png(512, 512) },
    };

    [Theory]
    [MemberData(nameof(GoodAnswers))]
    public void A_good_answer_makes_the_entry_the_promoted_game_with_its_icon_registered(
        string what, Func<LoopbackServer, string> config, byte[] icon)
    {
        using var server = new LoopbackServer();
        // The JPEG row is also served as image/png, so it passes only if a wrong declared type
        // does not stop the icon from being decoded.
        server.On("/config", Answers.Json(config(server))).On("/icon", Answers.Bytes(icon, "image/png"));
        using var rig = new RemoteConfigRig(server.Url("/config"));

        rig.Settle();

        Assert.True(rig.Script.promotedGame is not null, what);
        Assert.Equal(new PromotedGame(RemoteConfigScript.IconArtName, "Harbour", Configs.Link), rig.Script.promotedGame);
        var art = rig.Host.World.Art;
        Assert.True(art.Has(RemoteConfigScript.IconArtName));
        // Rasterising at the natural size keeps scaling from altering the pixel sampled below.
        var size = art.GetNaturalSize(RemoteConfigScript.IconArtName)!.Value;
        var raster = art.GetRaster(RemoteConfigScript.IconArtName, (int)size.X, (int)size.Y)!;
        // 0xe0 is 224, so 212 to 236 passes. JPEG is lossy, and an exact value could fail for that
        // row.
        Assert.InRange(raster.Pixels[2], 0xe0 - 12, 0xe0 + 12);
        Assert.Equal(255, raster.Pixels[3]);
        Assert.Empty(rig.Problems);
        Assert.Equal((1, 1), (server.Requests("/config"), server.Requests("/icon")));
    }

    [Fact]
    public void Results_are_applied_only_in_frames_on_the_main_thread_never_by_the_worker()
    {
        using var server = new LoopbackServer();
        server.On("/config", Answers.Json(Configs.Quoted(Configs.Game("Harbour", server.Url("/icon")))))
            .On("/icon", Answers.Bytes(Icons.Png(16, 16)));
        using var rig = new RemoteConfigRig(server.Url("/config"));
        var main = Environment.CurrentManagedThreadId;

        // No frame runs during this wait, so whatever has changed afterwards was done by the fetch
        // alone.
        rig.AwaitWork();
        Assert.Equal(FetchStatus.Success, rig.Script.Service!.LastFetchStatus);
        // Fetched but not evaluated: activation waits for the main thread.
        Assert.Equal("", rig.Script.Service.GetString(RemoteConfigScript.OtherGamesKey));

        // Each round lets the work finish, checks that nothing has been applied yet, then runs
        // exactly one frame. Because promotedGame must still be null whenever another round
        // begins, the promoted game and its icon have to appear in the same frame. If ten rounds
        // pass without an icon, the check after the loop fails.
        for (var i = 0; i < 10 && !rig.Host.World.Art.Has(RemoteConfigScript.IconArtName); i++)
        {
            rig.AwaitWork();
            Assert.Null(rig.Script.promotedGame);
            Assert.False(rig.Host.World.Art.Has(RemoteConfigScript.IconArtName));
            rig.Host.Frame();
        }

        Assert.NotNull(rig.Script.promotedGame);
        Assert.Equal(main, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void Frames_keep_running_while_the_server_holds_its_answer()
    {
        using var server = new LoopbackServer();
        var release = new TaskCompletionSource();
        var config = Answers.Json(Configs.Quoted(Configs.Game("Harbour", server.Url("/icon"))));
        server.On("/config", Answers.Held(release.Task, config)).On("/icon", Answers.Bytes(Icons.Png(16, 16)));
        // A long deadline: if a frame waited on the network it would still be waiting when we look.
        using var rig = new RemoteConfigRig(server.Url("/config"), RemoteConfigLimits.Default with { Timeout = TimeSpan.FromSeconds(30) });

        rig.Host.RunSeconds(5);

        Assert.Equal(FetchStatus.Pending, rig.Script.Service!.LastFetchStatus);
        Assert.False(rig.Script.PendingWork!.IsCompleted);
        Assert.True(rig.Host.World.Clock.Time >= 5);

        // The held answer must be let go before Settle, which would otherwise block on the pending
        // request until its deadline.
        release.SetResult();
        rig.Settle();

        Assert.NotNull(rig.Script.promotedGame);
        Assert.Empty(rig.Problems);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void No_address_is_a_normal_launch_with_one_info_line_and_no_fetch(string address)
    {
        using var rig = new RemoteConfigRig(address);

        rig.Settle();
        // A further second of frames would expose an info line that is written repeatedly instead
        // of once.
        rig.Host.RunSeconds(1);

        Assert.Empty(rig.Problems);
        // Info lines are not part of Problems, so the log is searched directly.
        Assert.Single(rig.Host.Log.Lines, l => l == "[info] " + RemoteConfigScript.NotConfiguredMessage);
        Assert.Null(rig.Script.Service);
        Assert.Null(rig.Script.promotedGame);
    }

    [Fact]
    public void The_fetch_happens_once_and_its_evaluation_refuses_an_unfinished_task()
    {
        // Refused before any connection is tried: plain http to a name that is not this machine.
        using var rig = new RemoteConfigRig("http://hillhaul.example/config");
        var first = rig.Script.CheckRemoteConfigValues();

        // Asking again hands back the same task object instead of starting a second fetch.
        Assert.Same(first, rig.Script.CheckRemoteConfigValues());
        rig.Settle();
        // The task of a completion source that is never completed stays unfinished. This call
        // comes after Settle so that its message follows the one from the real fetch, the order
        // the next check expects.
        rig.Script.FetchComplete(new TaskCompletionSource().Task);

        Assert.Equal([Unsuccessful, "[error] Retrieval hasn't finished."], rig.Problems);
        Assert.Contains("refused", rig.Script.Service!.LastFetchError, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the second row the value is a quoted empty object, so the games list is absent rather
    /// than empty.
    /// </summary>
    public static TheoryData<string, Func<LoopbackServer, string>> Unpromotable => new()
    {
        { "empty games", _ => Configs.Quoted() },
        { "no games member", _ => "{\"OtherGames\":\"{}\"}" },
        { "empty imageURL", _ => Configs.Quoted(Configs.Game("Harbour", "")) },
    };

    [Theory]
    [MemberData(nameof(Unpromotable))]
    public void Nothing_to_promote_means_no_download_no_promoted_game_and_no_message(
        string what, Func<LoopbackServer, string> config)
    {
        using var server = new LoopbackServer();
        server.On("/config", Answers.Json(config(server)));
        using var rig = new RemoteConfigRig(server.Url("/config"));

        rig.Settle();

        Assert.True(rig.Script.promotedGame is null, what);
        // A successful status shows that the answer arrived and was accepted, so the missing
        // promotion comes from its content and not from a failed fetch.
        Assert.Equal(FetchStatus.Success, rig.Script.Service!.LastFetchStatus);
        Assert.Empty(rig.Problems);
        Assert.Equal(1, server.Requests("/config"));
        Assert.Equal(0, server.Requests("/icon"));
    }

    [Fact]
    public void The_promoted_entry_is_the_one_downloaded()
    {
        using var server = new LoopbackServer();
        // The flagged entry sits in the middle, so picking simply the first or the last one would
        // fail.
        server.On("/config", Answers.Json(Configs.Quoted(
            Configs.Game("One", server.Url("/one")),
            Configs.Game("Two", server.Url("/two"), promoted: true),
            Configs.Game("Three", server.Url("/three")))));
        server.On("/two", Answers.Bytes(Icons.Png(8, 8)));
        using var rig = new RemoteConfigRig(server.Url("/config"));

        rig.Settle();

        Assert.Equal("Two", rig.Script.promotedGame?.title);
        Assert.Equal((0, 1, 0), (server.Requests("/one"), server.Requests("/two"), server.Requests("/three")));
    }

    [Fact]
    public void Up_to_three_redirects_on_the_same_scheme_are_followed()
    {
        using var server = new LoopbackServer();
        // Three hops: /r1 to /r2 by 301, /r2 to /r3 by 307, /r3 to /config by 308. The second
        // gives only a path, which has to be resolved against the address that sent it.
        server.On("/r1", Answers.Redirect(server.Url("/r2"), 301)).On("/r2", Answers.Redirect("/r3", 307))
            .On("/r3", Answers.Redirect(server.Url("/config"), 308))
            .On("/config", Answers.Json(Configs.Quoted(Configs.Game("Harbour", server.Url("/icon")))))
            .On("/icon", Answers.Bytes(Icons.Png(8, 8)));
        // Five requests in a row: the rig's one-second deadline is for the tests that let a request
        // time out, and a busy machine can take longer than that over the lot.
        using var rig = new RemoteConfigRig(server.Url("/r1"), RemoteConfigLimits.Default with { Timeout = TimeSpan.FromSeconds(30) });

        rig.Settle();

        Assert.NotNull(rig.Script.promotedGame);
        Assert.Equal(1, server.Requests("/config"));
    }
}
