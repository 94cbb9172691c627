using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Map;

/// <summary>
/// On a pressable element lying on the map (a marker, a building): a press on it also counts as a
/// press on the map, so a drag that begins on the element moves the map from the right place.
/// </summary>
public sealed class MapButton : Component, IPointerDownHandler
{
    public MapMove? mapMove;

    protected override void Start()
    {
        for (var t = Transform.Parent; t is not null && mapMove is null; t = t.Parent)
        {
            mapMove = t.GameObject.GetComponent<MapMove>();
        }
    }

    public void OnPointerDown(PointerEventData eventData) => mapMove?.Press(eventData.Position);
}
