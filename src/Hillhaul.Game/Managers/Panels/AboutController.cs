/*
 * Builds the about panel from its template and keeps it in Ui.aboutPanel, where the close handler
 * finds it to destroy; the two link buttons hand their addresses to the platform.
 */
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The about panel: our other games and our community page.</summary>
public sealed class AboutController : PanelController
{
    public AboutController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateAboutPanel()
    {
        Click();
        var panel = Open(Ui.templates.AboutPanel);
        Ui.aboutPanel = panel;
        // WireLink takes the address as well as the handler, but the handler reads the settings
        // again when pressed.
        WireLink(panel.Get(AboutPanels.Parts.MoreGames), Ui.settings.Links.MoreGames, MoreButton);
        WireLink(panel.Get(AboutPanels.Parts.Community), Ui.settings.Links.SocialPage, FacebookButton);
        panel.Get(AboutPanels.Parts.Close).OnClick.AddListener(DestroyAboutPanel);
    }

    public void MoreButton()
    {
        Click();
        World.Platform.OpenLink(Ui.settings.Links.MoreGames);
    }

    /// <summary>Opens our community page.</summary>
    public void FacebookButton()
    {
        Click();
        World.Platform.OpenLink(Ui.settings.Links.SocialPage);
    }

    public void DestroyAboutPanel()
    {
        Click();
        // The field is not cleared here, so a null test on it does not tell whether the panel is
        // open.
        World.Destroy(Ui.aboutPanel);
    }
}
