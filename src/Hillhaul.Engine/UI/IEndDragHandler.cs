namespace Hillhaul.Engine.UI;

/// <summary>The drag ends: the pointer went up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
