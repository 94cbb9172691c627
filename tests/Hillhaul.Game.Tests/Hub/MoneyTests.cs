/*
 * Books gains and purchases through SetMoneyText on a booted main scene, then checks the saved
 * money, the money label and the temporary panel that counts the change into the total. Boot
 * supplies a settled save with a chosen amount. CountUp runs frames until the panel is gone and
 * returns the texts it showed, which the tests compare with sequences built by Steps. Label and
 * save change at the call itself, while the panel starts from the old total and catches up over
 * the following frames.
 */
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Managers.Panels;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Hub;

public class MoneyTests
{
    /// <summary>
    /// 10 April 2026 is day 100 of its year (31 + 28 + 31 + 10); a fixed date keeps the run
    /// independent of the real calendar.
    /// </summary>
    private static readonly DateOnly Day100 = new(2026, 4, 10);

    private static (HeadlessHost Host, UIManager Ui) Boot(int money)
    {
        var host = BootedGame.StartWithSave(d =>
        {
            // Settled goes first, so the test's own amount stands whatever Settled writes to the
            // record.
            BootedGame.Settled(d);
            d.money = money;
        }, new HeadlessOptions { Today = Day100 });
        var ui = BootedGame.ToMainScene(host);
        host.RunSeconds(0.1);
        return (host, ui);
    }

    /// <summary>Runs the count-up to its end, noting label 1 each frame it shows a new value.</summary>
    private static List<string> CountUp(HeadlessHost host, UIManager ui, out Text total)
    {
        var shown = new List<string>();
        // Both labels are fetched while the panel exists; the caller still reads the total through
        // this reference after the panel has gone.
        total = ui.Money.newMoneyPanel!.Get(MoneyPanels.Parts.Total);
        var change = ui.Money.newMoneyPanel!.Get(MoneyPanels.Parts.Change);
        // The cap of 600 frames ends the loop if the panel stays open, so a stuck count fails the
        // comparison instead of hanging the run.
        for (var frame = 0; frame < 600 && ui.Money.newMoneyPanel.Exists(); frame++)
        {
            // A value that stays up for several frames is noted once, because it is compared with
            // the last one noted.
            if (change.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != change.Value))
            {
                shown.Add(change.Value);
            }
            host.Frame();
        }
        return shown;
    }

    /// <summary>
    /// Counts down from one value to another with both ends included: 1000 to 100 by 100 gives
    /// (1000 - 100) / 100 + 1 = 10 texts. Zero reads "+0" in a gain but plain "0" in a purchase.
    /// </summary>
    private static IEnumerable<string> Steps(int from, int to, int step, bool plus) =>
        Enumerable.Range(0, (from - to) / step + 1).Select(i => from - i * step)
            .Select(v => plus ? "+" + v : v == 0 ? "0" : "-" + v);

    [Fact]
    public void A_zero_update_refreshes_the_labels_and_saves_without_a_panel()
    {
        var (host, ui) = Boot(1234);
        using var _ = host;
        // With the file gone beforehand, finding it again proves that the zero update itself
        // saved.
        File.Delete(Serializer.FilePath);

        ui.SetMoneyText(0);

        Assert.Equal("1234", ui.moneyText!.Value);
        Assert.True(File.Exists(Serializer.FilePath));
        Assert.False(ui.Money.newMoneyPanel.Exists());
    }

    [Fact]
    public void A_gain_of_2000_from_980_counts_in_steps_of_1000_100_10_and_1()
    {
        var (host, ui) = Boot(980);
        using var _ = host;

        ui.SetMoneyText(2000);

        Assert.Equal("2980", ui.moneyText!.Value);
        Assert.Equal(2980, SerializationData.currentData.money);
        var rect = ui.Money.newMoneyPanel!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(240, 80), rect.SizeDelta);
        Assert.Equal(new Vector2(-140, -160), rect.AnchoredPosition);
        // The panel still shows the money from before the gain, although label and save already
        // hold 2980.
        Assert.Equal("980", ui.Money.newMoneyPanel.Get(MoneyPanels.Parts.Total).Value);

        var shown = CountUp(host, ui, out var total);

        // 2000 drops by 1000 to 1000, then by 100 down to 100, by 10 down to 10 and by 1 to zero.
        // Each Steps call starts at the first value the previous step size leaves to it.
        var expected = new[] { "+2000" }
            .Concat(Steps(1000, 100, 100, plus: true))
            .Concat(Steps(90, 10, 10, plus: true))
            .Concat(Steps(9, 0, 1, plus: true));
        Assert.Equal(expected, shown);
        Assert.Equal("2980", total.Value);
    }

    [Fact]
    public void A_purchase_of_25000_from_123456_widens_the_panel_and_counts_down()
    {
        var (host, ui) = Boot(123456);
        using var _ = host;

        ui.SetMoneyText(-25000);

        var rect = ui.Money.newMoneyPanel!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(290, 80), rect.SizeDelta);
        // The panel is 50 wider than for 980, so its position moves half of that, 25, further
        // left: -140 becomes -165.
        Assert.Equal(new Vector2(-165, -160), rect.AnchoredPosition);

        var shown = CountUp(host, ui, out var total);

        // 25000 and 15000 both exceed 10000 and drop by that step; the 5000 left is counted by
        // 1000, then by ever smaller steps.
        var expected = new[] { "-25000", "-15000" }
            .Concat(Steps(5000, 1000, 1000, plus: false))
            .Concat(Steps(900, 100, 100, plus: false))
            .Concat(Steps(90, 10, 10, plus: false))
            .Concat(Steps(9, 0, 1, plus: false));
        Assert.Equal(expected, shown);
        Assert.Equal("98456", total.Value);
    }

    /// <summary>
    /// An exact power of ten takes the next smaller step, so 1000 goes on to 900 rather than
    /// straight to 0. The sign of the remainder does not change the step.
    /// </summary>
    [Theory]
    [InlineData(10001, 10000)]
    [InlineData(10000, 1000)]
    [InlineData(1001, 1000)]
    [InlineData(1000, 100)]
    [InlineData(11, 10)]
    [InlineData(10, 1)]
    [InlineData(-10000, 1000)]
    [InlineData(-10001, 10000)]
    public void The_count_step_is_the_largest_power_of_ten_strictly_below_the_remainder(int remaining, int step) =>
        Assert.Equal(step, MoneyController.CountStep(remaining));

    [Fact]
    public void The_panel_grows_waits_counts_shrinks_and_goes_half_a_second_after_its_close_starts()
    {
        var (host, ui) = Boot(0);
        using var _ = host;
        ui.SetMoneyText(5);
        var panel = ui.Money.newMoneyPanel!;
        var rect = panel.GetComponent<RectTransform>()!;

        // At 0.45 seconds the height is still 80, so the growth to 110 has not begun; the waits
        // below then follow the stages in order.
        host.RunSeconds(0.45);
        Assert.Equal(80f, rect.SizeDelta.Y);
        host.WaitUntil(() => rect.SizeDelta.Y >= 110f, "the panel grows to 110", 0.5);
        host.WaitUntil(() => panel.Get(MoneyPanels.Parts.Change).GameObject.ActiveSelf, "the change shows", 0.1);
        host.WaitUntil(() => !panel.Get(MoneyPanels.Parts.Change).GameObject.ActiveSelf, "the count ends", 0.5);
        host.WaitUntil(() => rect.SizeDelta.Y <= 80f, "the panel shrinks back", 0.5);
        // Together with the last wait this places the removal between 0.45 and 0.65 seconds after
        // the height is back at 80.
        host.RunSeconds(0.45);
        Assert.True(panel.Exists());
        host.WaitUntil(() => !panel.Exists(), "the panel is removed", 0.2);
    }

    [Fact]
    public void A_second_gain_ends_the_first_count_at_once_and_starts_from_the_money_before_it()
    {
        var (host, ui) = Boot(100);
        using var _ = host;
        ui.SetMoneyText(500);
        // The first panel is far from done here: the test above finds it not yet growing at 0.45
        // seconds.
        host.RunSeconds(0.2);
        var first = ui.Money.newMoneyPanel!;

        ui.SetMoneyText(50);
        host.Frame();

        Assert.False(first.Exists());
        Assert.NotSame(first, ui.Money.newMoneyPanel);
        // 600 is 100 + 500: the first gain was booked in full at its call, so cutting its count
        // short loses no money.
        Assert.Equal("600", ui.Money.newMoneyPanel!.Get(MoneyPanels.Parts.Total).Value);
        Assert.Equal("650", ui.moneyText!.Value);
    }
}
