namespace Ringspin.Engine;

/// <summary>
/// An interface control the pointer can use. A control that is not interactable (itself or through a
/// <see cref="CanvasGroup"/>) is drawn greyed and ignores presses; while pressed it is drawn slightly
/// smaller and darker.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;

    /// <summary>The graphic the control looks like; defaults to the first graphic on its object.</summary>
    public Graphic? targetGraphic;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) isPressed = false;
        }
    }

    /// <summary>Held down by the pointer right now (and the pointer is still over it).</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Interactable itself, enabled, active, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.isActiveAndEnabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }

    protected internal override void OnComponentAwake()
    {
        targetGraphic ??= gameObject.GetComponent<Graphic>();
    }

    protected internal override void OnComponentDisable() => isPressed = false;
}
