using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers;

public sealed partial class UIManager
{
    /// <summary>Opens the information panel with a message, its frame sized to <paramref name="size"/>.</summary>
    public void InstantiateInfoPanel(Vector2 size, string message)
    {
        // Only the newest panel is held; an older one still open would lose its way out, so it goes.
        if (infoPanel.Exists())
        {
            World.Destroy(infoPanel);
        }
        var panel = World.Instantiate(templates.InfoPanel, mainCanvas?.Transform);
        infoPanel = panel;
        panel.GetRect(1).SizeDelta = size;
        panel.GetText(0).Value = message;
        panel.GetButton(0).OnClick.AddListener(DestroyInfoPanel);
        panel.GetText(1).Value = Item.ok;
    }

    public void DestroyInfoPanel()
    {
        PlayButtonSound(0);
        World.Destroy(infoPanel);
    }
}
