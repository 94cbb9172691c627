namespace Hillhaul.Engine.UI;

/// <summary>Down and up both landed on this object, and no drag took the pointer in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
