/*
 * Plays through the real interface and records what the shared values of the world's context
 * announce. Each test subscribes a list to the Changed events before it acts, then compares the
 * whole list, so a missing, repeated or misordered announcement fails. One test goes from the map
 * through a won race and its prize back to the map; the other picks a language at the first
 * launch. Both end by comparing with the saved record's fields in memory.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Races;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;
using Hillhaul.Game.Tests.RaceFlow;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Session;

/// <summary>
/// The values several panels show are heard as they change, once for each change, and always agree
/// with the record: the drive state, the money, the kinds unlocked and the language.
/// </summary>
public class SharedValuesTests
{
    [Fact]
    public void A_race_won_from_the_map_is_heard_as_a_race_a_new_kind_the_prize_and_the_map_again()
    {
        using var game = RaceGame.NewGame();
        var side = game.Game;
        var context = game.World.Context;
        var drives = new List<DriveState>();
        var kinds = new List<int>();
        var money = new List<int>();
        // The lists must be attached before the first tap, because a change made earlier would not
        // be in them.
        context.Drive.Changed += drives.Add;
        context.UnlockedLoad.Changed += kinds.Add;
        context.Money.Changed += money.Add;

        game.Tap(Named(side.Ui.mapPanel!, "Building 0"));
        game.Tap(RaceGame.Buildings.buildingsPanel!.Get(BuildingsPanels.Parts.Slots, 1));
        game.Tap(RaceGame.Buildings.racePanel!.Get(RacePanels.Parts.Race));
        side.Host.RunSeconds(0.2);
        // After 0.2 seconds the race state has been heard once, and nothing else, although three
        // taps led here.
        Assert.Equal([DriveState.Race], drives);

        game.Press(game.Hud.ForwardButton);
        // Waiting for either result panel ends the wait at once on a lost race; the assertion
        // after it then names the loss instead of a 60 second timeout.
        side.Host.WaitUntil(() => side.Ui.winPanel.Exists() || side.Ui.loseRacePanel.Exists(),
            () => $"a result panel opens; the truck stands at {RaceGame.TruckX}", 60);
        game.Release(game.Hud.ForwardButton);
        Assert.True(side.Ui.winPanel.Exists(), "the rival crossed first");
        // The new kind is heard as soon as the race is won, before a prize is chosen.
        Assert.Equal([2], kinds);

        game.Tap(Named(side.Ui.ChoosePrize.chooseRacePrizePanel!, "Box 2"));
        side.Host.RunSeconds(1);
        var prize = Managers.Managers.MainCanvas!.GameObject.GetComponentInChildren<RacePrizeButton>()!;
        game.Tap(prize.GetComponent<Button>()!);
        game.Tap(Named(side.Ui.winPanel!, "Continue"));
        side.Host.RunSeconds(1.2);

        // Lists are compared in full: going back to the map adds one drive state, the kind is not
        // announced again, and the money is heard a single time, already at its final sum.
        Assert.Equal([DriveState.Race, DriveState.None], drives);
        Assert.Equal([2], kinds);
        Assert.Equal([RaceGame.Data.money], money);
        Assert.Equal((RaceGame.Data.money, RaceGame.Data.unlockedLoad, DriveState.None),
            (context.Money.Value, context.UnlockedLoad.Value, context.Drive.Value));
    }

    [Fact]
    public void The_language_chosen_on_a_first_launch_is_heard_once_before_it_is_saved()
    {
        using var host = BootedGame.Start(new HeadlessOptions { Today = new DateOnly(2026, 4, 10) });
        host.WaitUntil(() => Managers.Managers.UiManager is { } m && UIManager.IsOpen(m.languagePanel), "the language prompt", 5);
        var context = host.World.Context;
        var heard = new List<int>();
        context.Language.Changed += heard.Add;
        // Nothing is chosen yet, so the value is 0; the tap below must take it to 4 in one step.
        Assert.Equal(0, context.Language.Value);

        host.Tap(Named(Managers.Managers.UiManager!.languagePanel!, Languages.Find(4)!.NativeName));
        host.RunFrames(2);

        Assert.Equal([4], heard);
        Assert.Equal(4, SerializationData.currentData.language);
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a tap cannot land on the
    /// wrong one.
    /// </summary>
    private static Button Named(GameObject panel, string name) =>
        panel.GetComponentsInChildren<Button>(true).Single(b => b.Name == name);
}
