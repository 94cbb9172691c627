namespace Hillhaul.Engine.UI;

/// <summary>A drag of this object begins (the pointer moved far enough).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
