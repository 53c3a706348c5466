namespace Ringspin.Engine;

/// <summary>Told when a press on this object moves far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
