namespace Ringspin.Engine;

/// <summary>
/// A scrolling list: dragging inside (or turning the wheel over) it moves <see cref="content"/> within
/// <see cref="viewport"/> (its own rect unless set), clamped so the content never leaves a gap, gliding on
/// after a flick. A drag that starts on a button in the list cancels that button's click.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Logical pixels per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    [field: NonSerialized] public UiEvent<Vector2> onValueChanged { get; set; } = new();

    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    private RectTransform View => viewport ?? (RectTransform)transform;

    public void OnBeginDrag(PointerEventData e) { _dragging = true; _velocity = Vector2.Zero; }

    public void OnDrag(PointerEventData e)
    {
        var before = content?.anchoredPosition ?? Vector2.Zero;
        MoveBy(e.delta);
        float dt = MathF.Max(1e-3f, Time.unscaledDeltaTime);
        var moved = (content?.anchoredPosition ?? Vector2.Zero) - before;
        _velocity = Vector2.Lerp(_velocity, moved / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        // wheel up shows what is above: the content moves down
        var d = vertical ? new Vector2(0, -e.scrollDelta * scrollSensitivity) : new Vector2(e.scrollDelta * scrollSensitivity, 0);
        MoveBy(d);
        e.Use();
    }

    protected override void LateUpdate()
    {
        if (_dragging || !inertia || content is null || _velocity.LengthSquared() < 1f) { if (!_dragging) _velocity = Vector2.Zero; return; }
        float dt = Time.unscaledDeltaTime;
        MoveBy(_velocity * dt);
        _velocity *= MathF.Pow(decelerationRate, dt);
    }

    private void MoveBy(Vector2 delta)
    {
        if (content is null) return;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        var before = content.anchoredPosition;
        content.anchoredPosition = before + delta;
        Clamp();
        if (content.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
        else _velocity = Vector2.Zero;
    }

    /// <summary>Keeps the content covering the view: its edges may not come inside the view's edges (short content sticks to the top/left).</summary>
    public void Clamp()
    {
        if (content is null) return;
        var (lo, hi) = Limits();
        var p = content.anchoredPosition;
        content.anchoredPosition = new Vector2(Math.Clamp(p.X, lo.X, hi.X), Math.Clamp(p.Y, lo.Y, hi.Y));
    }

    /// <summary>The range of the content's anchored position that keeps the view covered.</summary>
    private (Vector2 lo, Vector2 hi) Limits()
    {
        var c = content!;
        var view = View.WorldRect();
        var box = c.WorldRect();
        var p = c.anchoredPosition;
        // how far the content may move each way, in world units (logical pixels; the canvas is unscaled)
        float minX, maxX, minY, maxY;
        if (box.width <= view.width) { minX = maxX = p.X + (view.xMin - box.xMin); }
        else { minX = p.X + (view.xMax - box.xMax); maxX = p.X + (view.xMin - box.xMin); }
        if (box.height <= view.height) { minY = maxY = p.Y + (view.yMax - box.yMax); }
        else { minY = p.Y + (view.yMax - box.yMax); maxY = p.Y + (view.yMin - box.yMin); }
        return (new Vector2(MathF.Min(minX, maxX), MathF.Min(minY, maxY)), new Vector2(MathF.Max(minX, maxX), MathF.Max(minY, maxY)));
    }

    /// <summary>0..1 along each axis: 0 = left / bottom end shown, 1 = right / top end shown.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return Vector2.Zero;
            var (lo, hi) = Limits();
            var p = content.anchoredPosition;
            float x = hi.X - lo.X < 1e-3f ? 0 : (hi.X - p.X) / (hi.X - lo.X);
            float y = hi.Y - lo.Y < 1e-3f ? 1 : (hi.Y - p.Y) / (hi.Y - lo.Y);
            return new Vector2(x, y);
        }
        set
        {
            if (content is null) return;
            var (lo, hi) = Limits();
            content.anchoredPosition = new Vector2(hi.X - Math.Clamp(value.X, 0, 1) * (hi.X - lo.X), hi.Y - Math.Clamp(value.Y, 0, 1) * (hi.Y - lo.Y));
        }
    }

    public float verticalNormalizedPosition { get => normalizedPosition.Y; set => normalizedPosition = normalizedPosition with { Y = value }; }

    public float horizontalNormalizedPosition { get => normalizedPosition.X; set => normalizedPosition = normalizedPosition with { X = value }; }
}
