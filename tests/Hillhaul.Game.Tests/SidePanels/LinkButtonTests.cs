using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Settings;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class LinkButtonTests
{
    [Theory]
    [InlineData(0, "https://hillhaul.example/games")]
    [InlineData(1, "https://hillhaul.example/community")]
    public void The_about_panels_buttons_open_our_pages(int button, string link)
    {
        using var game = new SidePanelGame();
        game.Ui.InstantiateAboutPanel();
        var panel = game.Ui.aboutPanel!;

        game.Tap(panel.GetButton(button));
        Assert.Equal([link], game.Links);

        game.Tap(panel.GetButton(2));
        Assert.False(panel.Exists());
    }

    public static TheoryData<string, int> LinkButtons => new()
    {
        { "rate", 2 },
        { "about", 0 },
        { "about", 1 },
        { "more-money", 0 },
        { "exit", 2 },
    };

    [Theory]
    [MemberData(nameof(LinkButtons))]
    public void A_link_left_empty_in_the_settings_leaves_its_button_not_pressable(string panelName, int button)
    {
        using var game = new SidePanelGame();
        var ui = game.Ui;
        ui.settings = new GameSettings();

        var panel = Open(ui, panelName);
        game.Tap(panel.GetButton(button));

        Assert.False(panel.GetButton(button).Interactable);
        Assert.Empty(game.Links);
    }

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
