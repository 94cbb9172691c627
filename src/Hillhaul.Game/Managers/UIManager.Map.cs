using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Managers;

// The world map, the game's home screen.
public sealed partial class UIManager
{
    /// <summary>Opens the map: ends whatever was running, plays the map's music, shows the money on it.</summary>
    public void InstantiateMapPanel()
    {
        CancelAllElements();
        SetGameMusic(0);
        mapPanel = World.Instantiate(templates.MapPanel, mainCanvas?.Transform);
        mapPanel.Transform.SetAsFirstSibling();
        mapPanel.GetText(1).Value = moneyText?.Value ?? "";
    }

    public void DestroyMapPanel()
    {
        World.Destroy(mapPanel);
    }
}
