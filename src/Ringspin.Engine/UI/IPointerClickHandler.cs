namespace Ringspin.Engine;

/// <summary>Told when a press and release both land on this object and no drag started in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
