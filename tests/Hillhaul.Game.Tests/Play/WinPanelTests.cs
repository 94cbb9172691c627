/*
 * Plays a mission or race to its end and checks what the win panel shows, what is paid and what is
 * saved. Deliver reports the amounts that arrived and hands back the open panel; the race test
 * calls InstantiateWinPanel itself. From there a test either taps Continue and reads the save, or
 * steps frames while the count-up routine runs and lets Record keep the changing values. Where
 * SetWinConfiguration is called it comes before the result, as it sets the slot and prize the
 * panel works from.
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Missions;
using Hillhaul.Game.Tests.Map;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Play;

/// <summary>The delivery's result: its panel, the count-up, the payout, and what continue leaves behind.</summary>
public sealed class WinPanelTests
{
    /// <summary>
    /// Loads are pairs of cargo number and amount, so [0, 2, 4, 3] is two of cargo 0 and three of
    /// cargo 4; delivered holds one amount per pair. The expected pay is 2000 plus the delivered
    /// share of the other 7000, in whole money: 17995 of 18000 gives 8998.06, paid as 8998.
    /// </summary>
    public static TheoryData<int[], int[], int> Payouts => new()
    {
        // 3 of 5 items of a 9000 mission: 2000 + 3/5 of 7000.
        { [0, 5], [3], 6200 },
        { [0, 5], [0], 2000 },
        { [0, 2, 4, 3], [2, 3], 9000 },
        // A liquid pays by what arrived, not by where the count-up stopped.
        { [6, 18000], [17995], 8998 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void Continue_pays_the_delivered_share_frees_and_refills_the_slot_and_returns_to_the_map(int[] loads, int[] delivered, int paid)
    {
        using var game = new PlayGame(loads);
        game.Drive();
        game.Ui.SetWinConfiguration(0, 9000);
        var old = Enumerable.Range(0, 9).Select(c => PlayGame.Data.currentMissions[0, c]).ToArray();

        var panel = game.Deliver(delivered);
        // Continue is tapped before the count-up has run, so the pay has to come from the
        // delivered amounts and not from the figures on the panel.
        game.Tap(panel.Get(WinPanels.TransportParts.Continue));

        var saved = game.Saved();
        Assert.Equal(1000 + paid, saved.money);
        Assert.True(MissionGrid.IsOccupied(saved.currentMissions, 0));
        Assert.NotEqual(old, Enumerable.Range(0, 9).Select(c => saved.currentMissions[0, c]).ToArray());
        Assert.True(game.Ui.mapPanel.Exists() && game.Ui.canWinOrLose);
        // The map lies directly beneath the fading panel.
        Assert.Equal(panel.Transform.SiblingIndex - 1, game.Ui.mapPanel!.Transform.SiblingIndex);
        game.Host.RunSeconds(1.1);
        Assert.False(panel.Exists());
    }

    [Fact]
    public void The_panel_states_the_trip_and_the_base_prize_and_a_second_report_or_tap_changes_nothing()
    {
        using var game = new PlayGame(0, 5, 4, 3);
        game.Drive();
        var panel = game.Deliver(4, 1);

        // SetWinConfiguration is not called here, so the full prize is 6320, yet the panel opens
        // at the base 2000. The counts are empty because the count-up has not drawn its first
        // value.
        Assert.Equal(["2.4 km", "", "", "", "2000", Item.transportcompleted], new[] { WinPanels.TransportParts.Distance, WinPanels.TransportParts.Count1, WinPanels.TransportParts.Count2, WinPanels.TransportParts.Count3, WinPanels.TransportParts.Prize, WinPanels.TransportParts.Title }.Select(p => panel.Get(p).Value));
        Assert.Equal((8, 5), (game.Ui.Win.winAllLoads, game.Ui.Win.winLoadsOnTrailer));
        Assert.False(game.Ui.canWinOrLose);

        // Changes the first load before reporting again. If the second report were taken, the
        // trailer total would rise from 5 to 6 and a second panel would stand on the canvas.
        game.Loads.loadsOnTrailer[0] = 5;
        game.Ui.InstantiateWinPanel();
        game.Host.Frame();
        Assert.Same(panel, game.Ui.winPanel);
        Assert.Equal((8, 5), (game.Ui.Win.winAllLoads, game.Ui.Win.winLoadsOnTrailer));
        Assert.Single(game.Ui.mainCanvas!.Transform.Children, t => t.GameObject.Name == "Transport Win Panel");

        game.Tap(panel.Get(WinPanels.TransportParts.Continue));
        game.Tap(panel.Get(WinPanels.TransportParts.Continue));
        // 2000 + 5/8 of (6320 - 2000), paid once.
        Assert.Equal(1000 + 4700, game.Saved().money);
    }

    [Fact]
    public void Items_count_up_slot_by_slot_as_the_body_grows_for_each()
    {
        using var game = new PlayGame(0, 5, 4, 3);
        game.Drive();
        game.Ui.SetWinConfiguration(0, 9000);
        var panel = game.Deliver(3, 1);
        var counts = new[] { new List<string>(), new List<string>() };
        var prizes = new List<string>();
        var heights = new List<float>();

        // Samples after each frame, so a value shown for even one frame is caught, including the
        // one left on the frame in which the routine ends.
        while (game.Ui.IsRoutineRunning(WinController.AnimationRoutine))
        {
            game.Host.Frame();
            for (var i = 0; i < 2; i++)
            {
                Record(counts[i], panel.Get(WinPanels.TransportParts.Count(i)).Value);
            }
            Record(prizes, panel.Get(WinPanels.TransportParts.Prize).Value);
            heights.Add(panel.Get(WinPanels.TransportParts.Body).SizeDelta.Y);
        }

        Assert.Equal(["", "0/5", "1/5", "2/5", "3/5"], counts[0]);
        Assert.Equal(["", "0/3", "1/3"], counts[1]);
        // (running total / 8) of 7000 on top of 2000.
        Assert.Equal(["2000", "2875", "3750", "4625", "5500"], prizes);
        // Two loads leave the body at 326, against 300 for the single liquid. The next check lets
        // it grow by 2 a frame or stand still, but not shrink or jump.
        Assert.Equal(326f, heights[^1]);
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second - p.First is 0f or 2f));
        Assert.Equal(("cargo/0", "cargo/4"), (panel.Get(WinPanels.TransportParts.Load1).Art, panel.Get(WinPanels.TransportParts.Load2).Art));
        Assert.Equal(Color.White, panel.Get(WinPanels.TransportParts.Load2).Color);
        Assert.Equal(0f, panel.Get(WinPanels.TransportParts.Load3).Color.A);
    }

    [Fact]
    public void A_liquid_counts_in_coarse_then_finer_steps_and_stops_at_the_first_value_past_the_delivery()
    {
        using var game = new PlayGame(6, 18000);
        game.Drive();
        game.Ui.SetWinConfiguration(0, 9000);
        var panel = game.Deliver(17995);
        var counts = new List<string>();

        while (game.Ui.IsRoutineRunning(WinController.AnimationRoutine))
        {
            game.Host.Frame();
            Record(counts, panel.Get(WinPanels.TransportParts.Count1).Value);
        }

        // The count goes from 0 to 17000 in thousands, to 17900 in hundreds, then to 18000 in
        // tens. At 17990 it is still short of 17995, so it takes one more step and ends on 18000,
        // which is why the panel shows 9000 although this delivery pays 8998.
        var values = Enumerable.Range(0, 18).Select(k => 1000 * k)
            .Concat(Enumerable.Range(1, 9).Select(k => 17000 + 100 * k))
            .Concat(Enumerable.Range(1, 10).Select(k => 17900 + 10 * k));
        var expected = new[] { "" }.Concat(values.Select(v => v + "/18000"));
        Assert.Equal(expected, counts);
        Assert.Equal("9000", panel.Get(WinPanels.TransportParts.Prize).Value);
        Assert.Equal(300f, panel.Get(WinPanels.TransportParts.Body).SizeDelta.Y);
        Assert.Equal((WinController.LiquidPicturePosition, WinController.LiquidCountPosition), (panel.Get(WinPanels.TransportParts.Load1Rect).AnchoredPosition, panel.Get(WinPanels.TransportParts.Count1Rect).AnchoredPosition));
    }

    [Fact]
    public void A_delivery_moves_the_truck_marker_by_where_the_truck_got_and_raises_the_stage()
    {
        using var game = new PlayGame(loads: [0, 5], save: d =>
        {
            MapGame.Mission(d, 3, 2, 10, 19, 1, 4);
            d.unlockedLoad = 4;
            d.unlockedTrailers[1] = true;
        });
        game.Drive();
        game.Ui.SetWinConfiguration(3, 9000);
        game.TruckX = PlayGame.FinishX;

        var panel = game.Deliver(4);
        Assert.Equal(1, PlayGame.Data.gameStadium);
        game.Tap(panel.Get(WinPanels.TransportParts.Continue));

        var saved = game.Saved();
        Assert.Equal([237f, -28f], saved.truckPosition);
        Assert.Equal(1, saved.gameStadium);
        // The marker sits 20 above the saved position, so a saved y of -28 is drawn at -8.
        Assert.Equal(new Vector2(237f, -8f), game.TruckMarker.AnchoredPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_race_won_unlocks_the_next_load_at_once_and_continue_pays_nothing_but_fills_the_new_slot(int language)
    {
        // Race 2: the first race after which no prize choice covers the panel.
        using var game = new PlayGame([0, 5], language, d => d.unlockedLoad = 2);
        game.Drive();
        game.Ui.SetWinConfiguration(2, 0);

        game.Ui.InstantiateWinPanel();
        game.Host.Frame();

        var panel = game.Ui.winPanel!;
        Assert.Equal((Item.unlockedload, Item.youwin), (panel.Get(WinPanels.RaceParts.Caption).Value, panel.Get(WinPanels.RaceParts.Title).Value));
        // The picture is of cargo 2, the value of unlockedLoad before the win; the save already
        // holds 3 before Continue is tapped.
        Assert.Equal("cargo/2", panel.Get(WinPanels.RaceParts.UnlockedCargo).Art);
        Assert.Equal(1, game.Ui.winNumber);
        Assert.Equal(3, game.Saved().unlockedLoad);
        Options.LabelFit.AssertAllFit(panel, "race win " + language);
        Assert.Empty(game.Host.MissingGlyphs);

        game.Tap(panel.Get(WinPanels.RaceParts.Continue));

        var saved = game.Saved();
        Assert.Equal(1000, saved.money);
        Assert.True(MissionGrid.IsOccupied(saved.currentMissions, 2));
        Assert.True(game.Ui.mapPanel.Exists() && game.Ui.canWinOrLose);
    }

    /// <summary>
    /// Appends a value only when it differs from the last one kept, so frames showing 0/5, 0/5, 1/5
    /// leave 0/5, 1/5. A value that came back later would be listed again, which keeps a backward
    /// count visible.
    /// </summary>
    private static void Record<T>(List<T> values, T value)
    {
        if (values.Count == 0 || !Equals(values[^1], value))
        {
            values.Add(value);
        }
    }
}
