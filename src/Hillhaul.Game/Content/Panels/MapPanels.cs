using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// The home screen's panel. For now it is a clear layer over the main scene (the map picture, its
/// markers and buttons come with the map); text 1 carries the money as the map will show it.
/// </summary>
public static class MapPanels
{
    public static GameObject Map(GameWorld world)
    {
        var root = world.CreateObject("Map Panel");
        root.AddComponent<RectTransform>().Stretch();
        var title = PanelKit.Label(root.Transform, "Title", default, default, 24f);
        title.GameObject.SetActive(false);
        var money = PanelKit.Label(root.Transform, "Money", default, default, 24f);
        money.GameObject.SetActive(false);
        return root;
    }
}
