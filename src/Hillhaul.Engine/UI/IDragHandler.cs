namespace Hillhaul.Engine.UI;

/// <summary>The pointer that went down here moved; delta is since the last call.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
