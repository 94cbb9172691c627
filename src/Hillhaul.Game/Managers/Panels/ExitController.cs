using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The question before quitting, with a suggestion of another of our games.</summary>
public sealed class ExitController : PanelController
{
    /// <summary>Art of our other games, in the order of their links; the exit panel suggests one of them.</summary>
    public List<string> anotherGameSprites = new()
    {
        "games/harbour_cranes", "games/forest_rails", "games/desert_rally", "games/mountain_bus",
    };

    public ExitController(UIManager ui) : base(ui)
    {
    }

    public void InstantiateExitPanel()
    {
        var panel = Open(Ui.templates.ExitPanel);
        Ui.exitPanel = panel;
        panel.Get(ExitPanels.Parts.Yes).OnClick.AddListener(ExitFromGameButton);
        panel.Get(ExitPanels.Parts.No).OnClick.AddListener(DestroyExitPanel);
        panel.Get(ExitPanels.Parts.Question).Value = Item.exit;
        panel.Get(ExitPanels.Parts.YesCaption).Value = Item.yes;
        panel.Get(ExitPanels.Parts.NoCaption).Value = Item.no;
        panel.Get(ExitPanels.Parts.CheckAlso).Value = Item.checkalso;
        SuggestAnotherGame(panel.Get(ExitPanels.Parts.Game), panel.Get(ExitPanels.Parts.GamePicture));
        // A practice run changed nothing to keep, and its save would still turn the backup over.
        if (!WinController.Practice)
        {
            Serializer.SaveData();
        }
    }

    public void DestroyExitPanel()
    {
        Click();
        World.Destroy(Ui.exitPanel);
    }

    public void ExitFromGameButton()
    {
        Click();
        Ui.adManager?.DestroyAll();
        World.Platform.Quit();
    }

    /// <summary>Opens the page of our other game with that number; any other number opens nothing.</summary>
    public void AnotherGameButton(int index)
    {
        Click();
        if (OtherGameLink(index) is { Length: > 0 } link)
        {
            World.Platform.OpenLink(link);
        }
    }

    private void SuggestAnotherGame(Button button, Image picture)
    {
        var remoteConfig = Ui.remoteConfig;
        if (remoteConfig.Exists() && remoteConfig.promotedGame is { } promoted)
        {
            picture.Art = promoted.sprite;
            var link = promoted.linkURL;
            WireLink(button, link, () => World.Platform.OpenLink(link));
            return;
        }
        if (anotherGameSprites.Count == 0)
        {
            button.Interactable = false;
            return;
        }
        // Truncating a draw from 0 to count - 0.1 gives every picture, the last a little less often.
        var r = (int)World.Random.Range(0f, anotherGameSprites.Count - 0.1f);
        picture.Art = anotherGameSprites[r];
        WireLink(button, OtherGameLink(r) ?? "", () => AnotherGameButton(r));
    }

    private string? OtherGameLink(int index)
    {
        var links = Ui.settings.Links.OtherGames;
        return (uint)index < (uint)links.Count ? links[index] : null;
    }
}
