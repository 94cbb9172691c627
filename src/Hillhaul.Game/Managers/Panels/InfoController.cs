using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The information panel: one message and its OK.</summary>
public sealed class InfoController : PanelController
{
    /// <summary>Room for the message and a data folder's path on a line of its own.</summary>
    public static readonly Vector2 DamagedSavePanelSize = new(780f, 340f);

    public InfoController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Opens the information panel with a message, its frame sized to <paramref name="size"/>.</summary>
    public void InstantiateInfoPanel(Vector2 size, string message)
    {
        // Only the newest panel is held; an older one still open would lose its way out, so it goes.
        if (Ui.infoPanel.Exists())
        {
            World.Destroy(Ui.infoPanel);
        }
        var panel = Open(Ui.templates.InfoPanel);
        Ui.infoPanel = panel;
        panel.Get(InfoPanels.Parts.Frame).SizeDelta = size;
        panel.Get(InfoPanels.Parts.Message).Value = message;
        panel.Get(InfoPanels.Parts.Ok).OnClick.AddListener(DestroyInfoPanel);
        panel.Get(InfoPanels.Parts.OkCaption).Value = Item.ok;
    }

    /// <summary>
    /// A launch that found save files but could not read any began a new game; the player is told so
    /// before any other pop-up of the launch, in the language chosen (after the first-run prompt, when
    /// the lost save took the language with it), with the folder that keeps the damaged files.
    /// </summary>
    public void ShowDamagedSave()
    {
        if (Serializer.DamagedSaveFolder is { } folder)
        {
            InstantiateInfoPanel(DamagedSavePanelSize, ExtraTexts.DamagedSave(folder));
        }
    }

    public void DestroyInfoPanel()
    {
        Click();
        World.Destroy(Ui.infoPanel);
    }
}
