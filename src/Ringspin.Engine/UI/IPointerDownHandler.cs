namespace Ringspin.Engine;

/// <summary>Told when the pointer is pressed on this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
