using System.Text;
using Hillhaul.Game.Services;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>
/// Answers no honest server gives. Each must end with no promoted game and exactly one log line, and
/// for the right reason: a test that passed because the deadline fired would hide a missing size check.
/// </summary>
public class HostileAnswerTests
{
    private const string Unsuccessful = "[error] FetchComplete was unsuccessful\nLastFetchStatus: Failure";

    private static readonly byte[] SmallJson = Encoding.UTF8.GetBytes(Configs.Quoted());

    public static TheoryData<string, Func<LoopbackServer, Answer>, string> FetchAnswers => new()
    {
        { "endless body", _ => Answers.Endless(), "more than 65536 bytes" },
        { "oversized, no stated length", _ => Answers.Unstated(Encoding.UTF8.GetBytes(Configs.Padded(70_000))), "more than 65536 bytes" },
        { "oversized, stated length", _ => Answers.Json(Configs.Padded(70_000)), "says it is" },
        { "stated length longer than the body", _ => Answers.LyingLength(SmallJson.Length + 50, SmallJson), "prematurely" },
        { "stated length shorter than the body", _ => Answers.LyingLength(10, SmallJson), "not JSON" },
        { "redirect to file:", _ => Answers.Redirect("file:///etc/passwd"), "from http to file" },
        { "redirect to another scheme", s => Answers.Redirect($"https://127.0.0.1:{s.Port}/config"), "from http to https" },
        { "redirect to a name over http", s => Answers.Redirect($"http://localhost:{s.Port}/config"), "redirect refused" },
        { "redirect without a target", _ => Answers.Status(302), "usable address" },
        { "four redirects", s => Answers.Redirect(s.Url("/r2")), "more than 3 redirects" },
        { "deep JSON", _ => Answers.Json(Configs.Nested(40)), "depth" },
        { "not JSON", _ => Answers.Json("<html>maintenance</html>"), "not JSON" },
        { "a JSON array", _ => Answers.Json("[1, 2]"), "not an object" },
        { "server error", _ => Answers.Status(500), "HTTP 500" },
        { "no answer", _ => Answers.Silence(), "within 1 s" },
        { "a head, then silence", _ => Answers.SilenceAfterHead(), "within 1 s" },
    };

    [Theory]
    [MemberData(nameof(FetchAnswers))]
    public void A_hostile_configuration_answer_fails_the_fetch_with_one_line(
        string what, Func<LoopbackServer, Answer> answer, string reason)
    {
        using var server = new LoopbackServer();
        server.On("/config", answer(server))
            .On("/r2", Answers.Redirect(server.Url("/r3"))).On("/r3", Answers.Redirect(server.Url("/r4")))
            .On("/r4", Answers.Redirect(server.Url("/ok"))).On("/ok", Answers.Json(Configs.Quoted()));
        using var rig = new RemoteConfigRig(server.Url("/config"), RemoteConfigRig.For(reason));

        rig.Settle();

        Assert.Equal([Unsuccessful], rig.Problems);
        Assert.Contains(reason, rig.Script.Service!.LastFetchError, StringComparison.Ordinal);
        Assert.True(rig.Script.promotedGame is null, what);
        Assert.Equal(0, server.Requests("/ok"));
    }

    public static TheoryData<string, Func<LoopbackServer, Answer>, string> IconAnswers => new()
    {
        { "over 256 KiB", _ => Answers.Bytes(Icons.NoisePng(300, 300), "image/png"), "bytes, more than 262144" },
        { "over 256 KiB, no stated length", _ => Answers.Unstated(Icons.NoisePng(300, 300)), "more than 262144 bytes" },
        { "wider than 512", _ => Answers.Bytes(Icons.Png(513, 4)), "513x4, more than 512x512" },
        { "taller than 512", _ => Answers.Bytes(Icons.Jpeg(4, 600)), "4x600, more than 512x512" },
        { "not an image", _ => Answers.Bytes(Encoding.UTF8.GetBytes("just some text, no picture")), "not a picture" },
        { "another picture format", _ => Answers.Bytes(Icons.Webp(16, 16)), "not PNG or JPEG" },
        { "a cut-off PNG header", _ => Answers.Bytes(Icons.Png(16, 16)[..20]), "not a picture" },
        { "missing", _ => Answers.Status(404), "HTTP 404" },
        { "redirect to file:", _ => Answers.Redirect("file:///etc/hostname"), "from http to file" },
        { "endless body", _ => Answers.Endless(), "more than 262144 bytes" },
        { "no answer", _ => Answers.Silence(), "within 1 s" },
    };

    [Theory]
    [MemberData(nameof(IconAnswers))]
    public void A_hostile_icon_leaves_no_promoted_game_and_one_line(
        string what, Func<LoopbackServer, Answer> answer, string reason)
    {
        using var server = new LoopbackServer();
        server.On("/config", Answers.Json(Configs.Quoted(Configs.Game("Harbour", server.Url("/icon")))))
            .On("/icon", answer(server));
        using var rig = new RemoteConfigRig(server.Url("/config"), RemoteConfigRig.For(reason));

        rig.Settle();

        var line = Assert.Single(rig.Problems);
        Assert.StartsWith("[warn] remote config: no icon from", line, StringComparison.Ordinal);
        Assert.True(line.Contains(reason, StringComparison.Ordinal), line);
        Assert.True(rig.Script.promotedGame is null, what);
        Assert.False(rig.Host.World.Art.Has(RemoteConfigScript.IconArtName));
        Assert.Equal(1, server.Requests("/icon"));
    }

    public static TheoryData<string, Func<LoopbackServer, string>, string> UnsafeEntries => new()
    {
        { "icon over http to a name", _ => Configs.Quoted(Configs.Game("Harbour", "http://hillhaul.example/icon.png")), "icon address is refused" },
        { "icon from a file", _ => Configs.Quoted(Configs.Game("Harbour", "file:///etc/hostname")), "icon address is refused" },
        { "link over http", s => Configs.Quoted(Configs.Game("Harbour", s.Url("/icon"), link: "http://hillhaul.example/game")), "link is refused" },
        { "link to a loopback http server", s => Configs.Quoted(Configs.Game("Harbour", s.Url("/icon"), link: s.Url("/game"))), "link is refused" },
        { "link that runs script", s => Configs.Quoted(Configs.Game("Harbour", s.Url("/icon"), link: "javascript:alert(1)")), "link is refused" },
        { "no link", s => Configs.Quoted(Configs.Game("Harbour", s.Url("/icon"), link: "")), "link is refused" },
        { "a member of the wrong type", _ => "{\"OtherGames\":\"{\\\"games\\\":[{\\\"isPromoted\\\":\\\"yes\\\"}]}\"}", "OtherGames: the value is not readable" },
        { "the value is not JSON", _ => "{\"OtherGames\":\"games: all of them\"}", "OtherGames: the value is not readable" },
        { "no value at all", _ => "{\"SomethingElse\":1}", "OtherGames: the value is missing" },
        { "deep JSON inside the quoted value", _ => "{\"OtherGames\":\"{\\\"games\\\":[],\\\"extra\\\":" + new string('[', 20) + new string(']', 20) + "}\"}", "depth" },
    };

    [Theory]
    [MemberData(nameof(UnsafeEntries))]
    public void An_unsafe_or_unreadable_entry_is_refused_before_any_download_with_one_line(
        string what, Func<LoopbackServer, string> config, string reason)
    {
        using var server = new LoopbackServer();
        server.On("/config", Answers.Json(config(server))).On("/icon", Answers.Bytes(Icons.Png(8, 8)));
        using var rig = new RemoteConfigRig(server.Url("/config"), RemoteConfigRig.For(reason));

        rig.Settle();

        var line = Assert.Single(rig.Problems);
        Assert.True(line.Contains(reason, StringComparison.Ordinal), line);
        Assert.True(rig.Script.promotedGame is null, what);
        Assert.Equal(0, server.Requests("/icon"));
    }
}
