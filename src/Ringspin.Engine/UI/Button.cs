namespace Ringspin.Engine;

/// <summary>
/// A clickable control: <see cref="onClick"/> runs when a press and a release both land on it (and it is
/// interactable). Pressing plays no sound by itself; the game's handlers do.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click handlers; a copied button starts with none of the original's.</summary>
    [field: NonSerialized] public UiEvent onClick { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
