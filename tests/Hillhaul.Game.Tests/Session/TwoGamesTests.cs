using Hillhaul.Engine.Hosting;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;
using Hillhaul.Game.Tests.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Session;

/// <summary>
/// Two games booted in one process, each on a thread of its own and both running at once, each see
/// only their own record, words and managers, through the names the whole game uses as well as
/// through their worlds; what one saves lands in its own data folder only.
/// </summary>
public class TwoGamesTests
{
    private const double Patience = 30;

    private sealed record Player(int Money, int Language, string ResourceName, int UnlockedLoad);

    private static readonly Player English = new(1111, 1, "english", 4);
    private static readonly Player German = new(2222, 4, "german", 7);

    private sealed record Seen(int Money, string Yes, int UnlockedLoad, bool OwnManager, int WorkerMoney, int SavedMoney, string MoneyHeard);

    [Fact]
    public async Task Two_games_on_two_threads_each_see_and_save_only_their_own_record()
    {
        using var meet = new Barrier(2);
        var games = new[] { English, German }
            .Select(player => Task.Factory.StartNew(() => Play(player, meet), TaskCreationOptions.LongRunning))
            .ToArray();

        // A game that never finishes fails the test here with a timeout.
        var seenByGame = await Task.WhenAll(games).WaitAsync(TimeSpan.FromSeconds(4 * Patience));
        for (var i = 0; i < games.Length; i++)
        {
            var player = i == 0 ? English : German;
            var seen = seenByGame[i];
            var paid = player.Money + 5;
            Assert.Equal(new Seen(paid, ShippedLanguage.Get(player.ResourceName)["yes"], player.UnlockedLoad, true, paid, paid, $"{paid}"), seen);
        }
    }

    /// <summary>Boots the player's game, meets the other game at each stage, pays five and reports what this game saw.</summary>
    private static Seen Play(Player player, Barrier meet)
    {
        using var host = BootedGame.StartWithSave(data =>
        {
            BootedGame.Settled(data);
            data.money = player.Money;
            data.language = player.Language;
            data.unlockedLoad = player.UnlockedLoad;
        });
        var ui = BootedGame.ToMainScene(host);
        var heard = new List<int>();
        host.World.Context.Money.Changed += heard.Add;
        Assert.True(meet.SignalAndWait(TimeSpan.FromSeconds(Patience)), "the other game reaches its map");

        // Between frames, as test code and the game's own calls both do it, while the other game runs too.
        SerializationData.currentData.money += 5;
        Serializer.SaveData();
        host.RunFrames(5);
        Assert.True(meet.SignalAndWait(TimeSpan.FromSeconds(Patience)), "the other game has saved");

        var worker = Task.Run(() => SerializationData.currentData.money);
        Assert.True(worker.Wait(TimeSpan.FromSeconds(Patience)), "the worker reads the record");
        var saved = SaveDecoder.Decode(File.ReadAllBytes(host.DataDirectory + Serializer.fileName)).Data;
        Assert.NotNull(saved);
        var own = ReferenceEquals(Managers.Managers.UiManager, ui) && ReferenceEquals(host.World.Context.Registry?.uiManager, ui);
        Assert.Same(host.World.Context.Data, SerializationData.currentData);
        return new Seen(SerializationData.currentData.money, Item.yes, host.World.Context.UnlockedLoad.Value, own,
            worker.Result, saved.money, string.Join(' ', heard));
    }
}
