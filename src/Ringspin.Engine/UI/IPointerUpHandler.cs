namespace Ringspin.Engine;

/// <summary>Told when the press that began on this object ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
