/*
 * Checks the buttons that open web pages from the side panels. One test taps the about panel's
 * buttons and compares the recorded links; the other opens each listed panel with blank settings
 * and expects a button that cannot be pressed. Both find their buttons through one table, keyed by
 * panel and button name, which also supplies the second test's cases.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Content.Settings;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class LinkButtonTests
{
    [Theory]
    [InlineData(nameof(AboutPanels.Parts.MoreGames), "https://hillhaul.example/games")]
    [InlineData(nameof(AboutPanels.Parts.Community), "https://hillhaul.example/community")]
    public void The_about_panels_buttons_open_our_pages(string button, string link)
    {
        using var game = new SidePanelGame();
        game.Ui.InstantiateAboutPanel();
        var panel = game.Ui.aboutPanel!;

        game.Tap(panel.Get(Links[("about", button)]));
        Assert.Equal([link], game.Links);

        // Opening a link leaves the panel up, so it can still be closed by its own button.
        game.Tap(panel.Get(AboutPanels.Parts.Close));
        Assert.False(panel.Exists());
    }

    /// <summary>
    /// The key needs both names, because Community occurs on the about panel and on the more money
    /// panel. An entry added here becomes a case of the empty link test as well.
    /// </summary>
    private static readonly Dictionary<(string Panel, string Button), Part<Button>> Links = new()
    {
        [("rate", nameof(RatePanels.Parts.Rate))] = RatePanels.Parts.Rate,
        [("about", nameof(AboutPanels.Parts.MoreGames))] = AboutPanels.Parts.MoreGames,
        [("about", nameof(AboutPanels.Parts.Community))] = AboutPanels.Parts.Community,
        [("more-money", nameof(MoreMoneyPanels.Parts.Community))] = MoreMoneyPanels.Parts.Community,
        [("exit", nameof(ExitPanels.Parts.Game))] = ExitPanels.Parts.Game,
    };

    /// <summary>
    /// The cases carry names only; the test uses them to look the part up again in the table.
    /// </summary>
    public static TheoryData<string, string> LinkButtons
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var (panel, button) in Links.Keys)
            {
                data.Add(panel, button);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(LinkButtons))]
    public void A_link_left_empty_in_the_settings_leaves_its_button_not_pressable(string panelName, string button)
    {
        using var game = new SidePanelGame();
        var ui = game.Ui;
        // The settings are swapped before the panel opens, so the panel is set up from the empty
        // ones.
        ui.settings = new GameSettings();

        var panel = Open(ui, panelName);
        // The tap comes first on purpose: it must have no effect, which the empty list of links
        // confirms.
        game.Tap(panel.Get(Links[(panelName, button)]));

        Assert.False(panel.Get(Links[(panelName, button)]).Interactable);
        Assert.Empty(game.Links);
    }

    /// <summary>
    /// Any name without a case of its own opens the exit panel, so a new panel in the table needs a
    /// case here too.
    /// </summary>
    private static GameObject Open(UIManager ui, string panel)
    {
        switch (panel)
        {
            case "rate":
                ui.InstantiateRatePanel();
                return ui.ratePanel!;
            case "about":
                ui.InstantiateAboutPanel();
                return ui.aboutPanel!;
            case "more-money":
                ui.InstantiateMoreMoneyPanel();
                return ui.moreMoneyPanel!;
            default:
                ui.InstantiateExitPanel();
                return ui.exitPanel!;
        }
    }
}
