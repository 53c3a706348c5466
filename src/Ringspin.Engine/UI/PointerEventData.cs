namespace Ringspin.Engine;

/// <summary>What a pointer handler is told: where the pointer is and was pressed (logical pixels), and what it pressed.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    /// <summary>The object that took the press (its click handler), or null.</summary>
    public GameObject? pointerPress;
    /// <summary>The top-most raycast target under the pointer, or null.</summary>
    public GameObject? pointerEnter;
    public bool dragging;
    /// <summary>Still a click: released on the pressed object without having started a drag.</summary>
    public bool eligibleForClick;
    /// <summary>Set by a handler to stop the event going further up (wheel scrolling).</summary>
    public bool used;
    public float scrollDelta;
    public int button;

    public void Use() => used = true;
}
