using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Races;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Options;
using Hillhaul.Game.Tests.SidePanels;
using Hillhaul.Game.Tests.Support;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Tests.RaceFlow;

/// <summary>A race won: the rival's line and truck, the saved unlock, and the prize choice after races 1, 6 and 11.</summary>
public sealed class RaceWinTests
{
    /// <summary>The draws a win's prize takes its amount from; the top one only on the interval's exact end.</summary>
    [Theory]
    [InlineData(2, 1f, 2000)]
    [InlineData(2, 4.999f, 8000)]
    [InlineData(2, 5f, 10000)]
    [InlineData(7, 2.999f, 20000)]
    [InlineData(7, 3f, 30000)]
    [InlineData(12, 1.999f, 50000)]
    [InlineData(12, 2f, 100000)]
    [InlineData(3, 2f, null)]
    public void The_prize_is_the_truncated_draw_times_the_race_s_step(int unlockedLoad, float drawn, int? amount)
    {
        // Records the range the controller asks for, while the lambda returns the row's fixed draw
        // in place of a random one. For example, 4.999 is cut to 4 and, at a step of 2000, pays
        // 8000; only an exact 5 reaches 10000.
        var asked = (0f, 0f);
        Assert.Equal(amount, ChoosePrizeController.RacePrize(unlockedLoad, (lo, hi) =>
        {
            asked = (lo, hi);
            return drawn;
        }));
        // With unlockedLoad at 3 there is no prize, so the lower bound is checked only on rows
        // that have an amount.
        if (amount is not null)
        {
            Assert.Equal(1f, asked.Item1);
        }
    }

    /// <summary>
    /// The amounts are whole multiples of the race's step: 2000 up to five times, 10000 up to
    /// three, 50000 up to two. The draw is random within them, so the test accepts each listed
    /// amount and then holds the payment to the one shown.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2000, 4000, 6000, 8000, 10000 })]
    [InlineData(6, new[] { 10000, 20000, 30000 })]
    [InlineData(11, new[] { 50000, 100000 })]
    public void Wins_of_races_1_6_and_11_offer_three_boxes_whose_prize_pays_what_it_shows(int race, int[] amounts)
    {
        using var game = new RaceGame(race, seed: 400 + race);
        Win(game, race);
        var win = game.Ui.winPanel!;
        var choice = game.Ui.ChoosePrize.chooseRacePrizePanel!;
        Assert.True(choice.Transform.SiblingIndex > win.Transform.SiblingIndex);
        Assert.False(win.ActiveInHierarchy, "the result waits unseen behind the boxes");
        Assert.Equal(race + 1, game.Saved().unlockedLoad);
        Assert.Equal(Item.chooseprize, choice.Get(ChoosePrizePanels.Parts.Title).Value);

        game.Tap(choice.Get(ChoosePrizePanels.Parts.Box3));
        Assert.False(choice.Exists());
        var prize = Prize();
        var shown = prize.GetComponentInChildren<Text>()!.Value;
        var amount = int.Parse(shown, CultureInfo.InvariantCulture);
        Assert.Contains(amount, amounts);
        var glow = prize.GetComponentInChildren<RacePrizeButton>()!.shineImage!;
        Assert.False(glow.Enabled);
        // The glow stays off during the reveal; the extra 0.1 s steps past its end so the check
        // doesn't fall on the boundary.
        game.Host.RunSeconds(ChoosePrizePanels.RevealSeconds + 0.1);
        Assert.True(glow.Enabled);

        // Taken before the tap, so that the saved balance can be compared with exactly one
        // payment.
        var money = RaceGame.Data.money;
        game.Tap(prize.GetComponentInChildren<Button>()!);
        Assert.False(prize.Exists());
        Assert.True(win.ActiveInHierarchy, "the result shows again once the prize is paid");
        Assert.Equal(money + amount, game.Saved().money);
        Assert.Empty(game.Host.MissingArt);
    }

    [Fact]
    public void Race_2_s_win_names_the_rival_shows_its_truck_saves_the_unlock_at_once_and_offers_no_prize()
    {
        using var game = new RaceGame(2);
        Win(game, 2);
        var win = game.Ui.winPanel!;

        Assert.False(game.Ui.ChoosePrize.chooseRacePrizePanel.Exists());
        Assert.Equal(3, game.Saved().unlockedLoad);
        // The race started with winNumber at 2; once it is won, the value is back at 1.
        Assert.Equal(1, game.Ui.winNumber);
        Assert.Equal("cargo/2", win.Get(WinPanels.RaceParts.UnlockedCargo).Art);
        Assert.Equal($"{Item.driver} {OpponentTable.opponentNames[1].ToUpperInvariant()} {Item.defeated}", win.Get(WinPanels.RaceParts.Driver).Value);
        // The beaten truck is the second child, so it is drawn over the first and under the ones
        // that follow.
        var truck = win.Transform.Children[1].GameObject;
        Assert.Equal($"Truck{OpponentTable.opponentIndexes[1]}Picture", truck.Name);
        Assert.Equal(OpponentTable.opponentColors[1], truck.Get(TruckPictures.Parts.Cabin).Color);
        Assert.Equal(new Vector2(WinController.BeatenTruckScale, WinController.BeatenTruckScale), truck.Transform.LocalScale);
        var rect = truck.GetComponent<RectTransform>()!;
        // Both anchors sit on the same point, so the picture keeps its own size and does not
        // stretch with the panel.
        Assert.Equal((WinController.BeatenTruckAnchor, WinController.BeatenTruckAnchor), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(WinController.BeatenTruckOffset, rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_prize_choice_fits_its_title_with_the_german_box_wider(int language)
    {
        using var game = new RaceGame(1, language);
        Win(game, 1);
        var choice = game.Ui.ChoosePrize.chooseRacePrizePanel!;

        var expected = language == 4 ? ChoosePrizeController.GermanPrizeTitleSize : ChoosePrizePanels.TitleSize;
        Assert.Equal(expected, choice.Get(ChoosePrizePanels.Parts.TitleRect).SizeDelta);
        // TitleRect must be the title label's own rectangle, or the size compared above would say
        // nothing about the text.
        Assert.Same(choice.Get(ChoosePrizePanels.Parts.Title).RectTransform, choice.Get(ChoosePrizePanels.Parts.TitleRect));
        LabelFit.AssertAllFit(choice, "prize choice " + language);
        LabelFit.AssertAllFit(game.Ui.winPanel!, "race win " + language);
        Assert.Empty(game.Host.MissingGlyphs);
    }

    /// <summary>
    /// Two boxes pressed within one frame open one prize; a prize pressed twice within one frame pays
    /// once; and until it is taken, the prize lies over everything, the race win's continue included.
    /// </summary>
    [Fact]
    public void One_choice_one_payment_and_the_prize_blocks_the_screen_until_taken()
    {
        using var game = new RaceGame(1);
        Win(game, 1);
        var choice = game.Ui.ChoosePrize.chooseRacePrizePanel!;
        // The clicks are invoked directly because Tap runs a frame after each press, and this case
        // needs both within one frame.
        choice.Get(ChoosePrizePanels.Parts.Box1).OnClick.Invoke();
        choice.Get(ChoosePrizePanels.Parts.Box2).OnClick.Invoke();
        game.Host.Frame();
        Assert.Equal(1, Prizes());

        var prize = Prize();
        var cont = game.Ui.winPanel!.Get(WinPanels.RaceParts.Continue);
        // Host.Tap throws when something else covers the widget's centre, which is how the test
        // proves that the prize blocks the continue button.
        Assert.Throws<InvalidOperationException>(() => game.Host.Tap(cont));
        game.Host.RunSeconds(1);
        Assert.True(prize.Exists() && game.Ui.winPanel.Exists());

        var amount = int.Parse(prize.GetComponentInChildren<Text>()!.Value, CultureInfo.InvariantCulture);
        var money = RaceGame.Data.money;
        var button = prize.GetComponentInChildren<Button>()!;
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        game.Host.Frame();
        Assert.Equal(money + amount, RaceGame.Data.money);
        Assert.False(prize.Exists());
        game.Tap(cont);
        game.Host.RunSeconds(1.2);
        Assert.True(game.Ui.mapPanel.Exists());
    }

    /// <summary>
    /// The win saves its new slot at once and fills it only when its panel closes: a game left before
    /// that comes back with every slot in play holding a mission.
    /// </summary>
    [Fact]
    public void A_game_left_on_the_race_win_panel_comes_back_with_the_new_slot_filled()
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-race-quit-").FullName;
        using (var game = new RaceGame(2))
        {
            Win(game, 2);
            // Three kinds are open at this moment but slot index 2 is still empty, which is the
            // state the next start has to repair.
            Assert.True(MissionGrid.IsFree(game.Saved().currentMissions, 2));
            // The files are copied while the result panel is still open and before the game is
            // disposed, so the copy holds what a player quitting here would leave behind.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(Serializer.FilePath)!))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
        }

        // A second game boots from the copied folder, and its way to the main scene is where the
        // empty slot must get its mission.
        using var host = BootedGame.Start(new HeadlessOptions { DataDirectory = folder, DeleteDataDirectory = true, Today = SidePanelGame.Today });
        BootedGame.ToMainScene(host);
        var grid = SerializationData.currentData.currentMissions;
        Assert.Equal(3, SerializationData.currentData.unlockedLoad);
        for (var slot = 0; slot < 3; slot++)
        {
            Assert.True(MissionGrid.IsOccupied(grid, slot), $"slot {slot} is empty");
            Assert.NotEqual(0, grid[slot, 0]);
        }
    }

    /// <summary>Runs race <paramref name="race"/> to its start word and lets the player's truck (a stand-in) cross first.</summary>
    private static void Win(RaceGame game, int race)
    {
        game.StartRace(race);
        game.Host.RunSeconds(3.8);
        game.GlideOverLine("Truck");
        Assert.True(game.Ui.winPanel.Exists());
    }

    /// <summary>
    /// An object destroyed this frame can still be found among the children, so prizes whose parent
    /// awaits removal are left out of the count.
    /// </summary>
    private static int Prizes() =>
        Managers.Managers.MainCanvas!.GameObject.GetComponentsInChildren<RacePrizeButton>().Count(p => !p.Transform.Parent!.GameObject.IsRemovalPending);

    /// <summary>
    /// Single throws unless exactly one prize is on the canvas, so call this only after a box has
    /// been chosen. The result is the button's parent, the whole prize object that disappears once
    /// it is paid.
    /// </summary>
    private static GameObject Prize() =>
        Managers.Managers.MainCanvas!.GameObject.GetComponentsInChildren<RacePrizeButton>().Single().Transform.Parent!.GameObject;
}
