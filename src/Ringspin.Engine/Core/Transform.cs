/*
 * Holds a local pose and the parent and child links, and works out the world pose from them on
 * demand. A change to a local value or a parent marks the transform and its subtree dirty through
 * MarkDirty; the next read of a world value goes through Refresh, which asks the parent first and
 * so brings the chain above up to date. World setters convert their value into the parent's frame
 * and store it locally, so the local fields stay the only source. SetParent does the checked move
 * with root list, active state and callbacks, while SetParentRaw only relinks.
 */
namespace Ringspin.Engine;

/// <summary>
/// Position, rotation and scale in a parent chain, with Unity's conventions: +y up, +z forward,
/// Euler angles in degrees applied Z, then X, then Y. World values are derived lazily.
/// </summary>
public class Transform : Component
{
    [NonSerialized] private Transform? _parent;
    [NonSerialized] private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Starts true, so the first read builds the matrix instead of returning an empty one.
    /// </summary>
    [NonSerialized] private bool _worldDirty = true;
    [NonSerialized] private Matrix4x4 _localToWorld;
    [NonSerialized] private Quaternion _worldRotation;
    /// <summary>
    /// Pollers should compare for inequality, not for a step of one: a single SetParent can raise
    /// it several times.
    /// </summary>
    [NonSerialized] private int _version;

    /// <summary>Bumped whenever this transform or one above it moves; renderers and physics poll it.</summary>
    public int version => _version;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// This is the live list, not a copy: reparenting a child inside a foreach over it makes the
    /// loop throw. DetachChildren takes an array first for that reason.
    /// </summary>
    public IReadOnlyList<Transform> children => _children;

    public Transform root
    {
        get { var t = this; while (t._parent is not null) t = t._parent; return t; }
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }

    /// <summary>
    /// Normalised on each write, so repeated Rotate calls don't let rounding drift the quaternion
    /// away from unit length.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }

    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>
    /// Only the quaternion is kept, so angles may read back as different numbers for the same turn.
    /// </summary>
    public Vector3 localEulerAngles { get => MathEx.ToEuler(_localRotation); set => localRotation = MathEx.Euler(value); }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            if (Matrix4x4.Invert(localToWorldMatrix, out var inv)) return inv;
            // flattened (a zero scale here or above): invert as if the flat axes had scale 1, so no NaN is stored
            var s = lossyScale;
            // A world scale of (2, 0, 1) gives (0.5, 1, 1) here.
            var scale = new Vector3(SafeDiv(1, s.X), SafeDiv(1, s.Y), SafeDiv(1, s.Z));
            // Undoes Refresh's scale, rotation, translation in reverse order.
            return Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * Matrix4x4.CreateScale(scale);
        }
    }

    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // Refresh computes parent rotation times local rotation, so multiplying by the parent's
        // inverse on the left gives back the value asked for.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles { get => MathEx.ToEuler(rotation); set => rotation = MathEx.Euler(value); }

    /// <summary>
    /// Multiplied axis by axis up the chain and not cached: (2, 2, 2) above (0.5, 1, 3) gives (1,
    /// 2, 6). Rotations between the levels are ignored, so under a turned, unevenly scaled parent
    /// it is only an approximation.
    /// </summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    /// <summary>
    /// Scale applies but translation does not, whereas TransformDirection applies rotation alone
    /// and keeps the length.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { rotation = r; position = p; }

    /// <summary>
    /// In Self space the step is turned but not scaled, so a step of 1 covers one world unit
    /// whatever the object's scale.
    /// </summary>
    public void Translate(Vector3 v, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(v) : v;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = MathEx.Euler(eulers);
        // Multiplying on the right turns about the transform's own axes; the world case multiplies
        // on the left of the world rotation, turning about the fixed axes.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathEx.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        // Closer than about 0.000001 units there is no usable direction, so the rotation is left
        // as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathEx.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Child lookup by a slash-separated path of names ("Model/Model/WingStart"); inactive children count.</summary>
    public Transform? Find(string path)
    {
        if (_destroyed) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "A//B" equals "A/B" and an empty path returns this
            // transform.
            if (part.Length == 0) continue;
            Transform? next = null;
            // The first match in sibling order is taken with no going back: if it lacks the next
            // part, the result is null even when a later sibling of the same name has it.
            foreach (var c in t._children)
                if (!c._destroyed && c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse a move under itself.
        for (var t = this; t is not null; t = t._parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? EngineRuntime.Current.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // The runtime holds the order of roots, so for a root this does nothing.
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The count is read after the removal: of three children two remain, so int.MaxValue
        // clamps to 2, the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        foreach (var c in _children.ToArray()) c.SetParent(null, true);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (_destroyed || newParent == _parent) return;
        if (newParent is not null && (!newParent || newParent.IsChildOf(this)))
        {
            Debug.LogWarning($"SetParent: cannot put '{name}' under '{newParent.name}'");
            return;
        }
        var go = gameObject;
        if (newParent is not null && newParent.gameObject._isTemplate != go._isTemplate)
        {
            Debug.LogWarning($"SetParent: '{name}' and '{newParent.name}' are not both templates or both scene objects");
            return;
        }
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Must be read before relinking, since the new parent changes what these return.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        bool wasRoot = _parent is null;
        SetParentRaw(newParent);
        // Templates stay out of the runtime's root list; for scene objects it must follow whether
        // there is a parent.
        if (!go._isTemplate)
        {
            if (wasRoot && newParent is not null) EngineRuntime.Current.RemoveRoot(go);
            else if (!wasRoot && newParent is null) EngineRuntime.Current.AddRoot(go);
        }
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 becomes local 0.5. An axis where the parent
            // is flat takes the world scale unchanged.
            _localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            rotation = wr;
            position = wp;
        }
        MarkDirty();
        // Needs the new link in place, as activity depends on the parents; components hear of the
        // move only afterwards.
        go.RefreshHierarchyActive();
        NotifyParentChanged();
    }

    private void NotifyParentChanged()
    {
        var go = gameObject;
        for (int i = 0; i < go._components.Count; i++) go._components[i].OnComponentParentChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyParentChanged();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>
    /// Changes links only: no cycle check, root list update or callbacks. The local pose stays, so
    /// the world pose may shift, and the child joins at the end of the list.
    /// </summary>
    internal void SetParentRaw(Transform? newParent)
    {
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        MarkDirty();
    }

    internal void RemoveChildRaw(Transform child) => _children.Remove(child);

    private void MarkDirty()
    {
        _version++;
        _worldDirty = true;
        // Goes down even through children already dirty, because their version must still change
        // for pollers.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Vectors are rows here, so the left matrix acts first: local, then parent. With local
            // x 1 under an unrotated parent at x 10 with scale 2, the world x is 12.
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>Copies the local pose of another transform (used when cloning).</summary>
    internal void CopyLocalFrom(Transform other)
    {
        // Writes the fields directly so the subtree is marked once, not three times.
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }
}
