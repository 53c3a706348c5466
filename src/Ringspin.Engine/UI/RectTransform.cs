namespace Ringspin.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed relative to its parent's rectangle by anchors
/// (fractions of the parent's rect), a pivot (fraction of its own rect), a size delta and an anchored
/// position (the pivot's offset from the anchor point), as interface layouts have it. The anchored values
/// are the truth: a new parent keeps them, a direct move of the position updates them. Under a canvas the
/// world space is the logical screen, so world corners are in logical pixels (origin lower left).
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _anchoredPosition;
    // the local position last written by layout; a different one means someone moved us directly
    private Vector2 _written;
    private bool _laidOut;

    public enum Axis { Horizontal, Vertical }

    public enum Edge { Left, Right, Top, Bottom }

    public Vector2 anchorMin { get { Sync(); return _anchorMin; } set => Change(() => _anchorMin = value, true); }
    public Vector2 anchorMax { get { Sync(); return _anchorMax; } set => Change(() => _anchorMax = value, true); }
    public Vector2 pivot { get { Sync(); return _pivot; } set => Change(() => _pivot = value, true); }
    public Vector2 sizeDelta { get { Sync(); return _sizeDelta; } set => Change(() => _sizeDelta = value, true); }
    public Vector2 anchoredPosition { get { Sync(); return _anchoredPosition; } set => Change(() => _anchoredPosition = value, false); }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.X, a.Y, localPosition.Z); }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            localPosition = new Vector3(lp.X, lp.Y, value.Z);
        }
    }

    /// <summary>Lower-left corner of the rect relative to the anchors' lower-left corner.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var off = value - offsetMin;
            Change(() => { _sizeDelta -= off; _anchoredPosition += off * (Vector2.One - _pivot); }, true);
        }
    }

    /// <summary>Upper-right corner of the rect relative to the anchors' upper-right corner.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var off = value - offsetMax;
            Change(() => { _sizeDelta += off; _anchoredPosition += off * _pivot; }, true);
        }
    }

    /// <summary>The rectangle in this transform's own space: its lower-left corner is at −pivot × size.</summary>
    public Rect rect
    {
        get
        {
            Sync();
            var size = Size();
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize();
        Change(() =>
        {
            int i = (int)axis;
            float anchorSpan = (i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * (i == 0 ? parent.X : parent.Y);
            if (i == 0) _sizeDelta.X = size - anchorSpan; else _sizeDelta.Y = size - anchorSpan;
        }, true);
    }

    /// <summary>Anchors the rect to one edge of the parent, <paramref name="inset"/> away from it, with the given size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        Change(() =>
        {
            bool horizontal = edge is Edge.Left or Edge.Right;
            bool far = edge is Edge.Right or Edge.Top;
            float a = far ? 1 : 0;
            if (horizontal)
            {
                _anchorMin.X = _anchorMax.X = a;
                _sizeDelta.X = size;
                _anchoredPosition.X = far ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
            }
            else
            {
                _anchorMin.Y = _anchorMax.Y = a;
                _sizeDelta.Y = size;
                _anchoredPosition.Y = far ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
            }
        }, true);
    }

    /// <summary>Stretches the rect over the whole parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        Change(() => { _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero; }, true);
    }

    /// <summary>Corners in this transform's space: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("GetLocalCorners needs room for four corners");
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Corners in world space (logical pixels under a canvas): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The axis-aligned box around the world corners (a rotated element's bounds).</summary>
    public Rect WorldRect()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    /// <summary>Whether a world point (a logical screen point under a canvas) lies on the rect.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    protected internal override void OnComponentParentChanged()
    {
        if (!_laidOut) { Relayout(); return; }
        // moved with its world pose kept: the new anchored position follows from where it now is
        var lp = localPosition;
        if (new Vector2(lp.X, lp.Y) != _written) _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        Relayout();
    }

    /// <summary>Lays the rect out if nothing has yet (a fresh object) and picks up direct moves of its position.</summary>
    internal void Sync()
    {
        if (!_laidOut) { Relayout(); return; }
        var lp = localPosition;
        var xy = new Vector2(lp.X, lp.Y);
        if (xy != _written)
        {
            _anchoredPosition = xy - AnchorReference();
            _written = xy;
        }
    }

    private void Change(Action apply, bool affectsChildren)
    {
        Sync();
        if (affectsChildren)
            foreach (var c in children) if (c is RectTransform rc) rc.Sync();
        apply();
        Relayout();
        if (affectsChildren)
            foreach (var c in children) if (c is RectTransform rc) rc.RelayoutTree();
    }

    private void RelayoutTree()
    {
        Relayout();
        foreach (var c in children) if (c is RectTransform rc) rc.RelayoutTree();
    }

    private void Relayout()
    {
        var xy = AnchorReference() + _anchoredPosition;
        var lp = localPosition;
        _written = xy;
        _laidOut = true;
        if (lp.X != xy.X || lp.Y != xy.Y) localPosition = new Vector3(xy, lp.Z);
    }

    private Vector2 Size() => ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 ParentSize() => parent is RectTransform p ? p.rect.size : Vector2.Zero;

    /// <summary>Where, in the parent's space, the anchors put the pivot when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pr.position + pr.size * a;
    }
}
