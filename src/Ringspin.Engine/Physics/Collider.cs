using Jitter2.Collision.Shapes;

namespace Ringspin.Engine;

/// <summary>
/// Base of the colliders. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or above it
/// and follows its own transform relative to that body; with no body above, it is a static collider (which
/// may still be moved by its transform). A trigger reports overlaps instead of colliding. Changes take effect
/// at the next physics step.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>Surface values; null means <see cref="PhysicMaterial.Default"/>. Shared, like any reference.</summary>
    public PhysicMaterial? material;

    // set once a size or centre was given (or fitted); copies of a template keep the template's shape
    private bool _shaped;

    [NonSerialized] internal ColliderShape? _shape;
    [NonSerialized] internal bool _queued;
    [NonSerialized] internal bool _rebuild;

    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; Changed(rebuild: false); }
    }

    /// <summary>Offset of the shape in the collider's own (scaled) space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _shaped = true; if (_center == value) return; _center = value; Changed(rebuild: false); }
    }

    /// <summary>The body this collider moves with (null when static or not in the world).</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (_destroyed) return null;
            // the attachment lags a step behind changes; a body that died since is not the answer
            if (_shape is { Body.Rigidbody: var rb } && (rb is null || !rb._destroyed)) return rb;
            return gameObject.activeInHierarchy ? PhysicsWorld.FindOwner(this) : null;
        }
    }

    internal PhysicMaterial Material => material ?? PhysicMaterial.Default;

    /// <summary>The primitive in the collider's own unscaled space, centred at its origin.</summary>
    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Turns the primitive's axis into place (capsules along x or z); identity by default.</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Spheres stay spheres under uneven scale (the largest axis wins), like the engines players know.</summary>
    internal virtual bool UniformScale => false;

    /// <summary>A size changed: the shape is made anew at the next step.</summary>
    protected void SizeChanged()
    {
        _shaped = true;
        Changed(rebuild: true);
    }

    /// <summary>Takes its size from the mesh bounds (local space): min corner, max corner.</summary>
    private protected virtual void FitTo(Vector3 min, Vector3 max) { }

    /// <summary>A collider added with no size of its own wraps the object's mesh, as players of the usual engines expect.</summary>
    protected internal override void OnComponentAwake()
    {
        if (_shaped) return;
        if (GetComponent<MeshFilter>()?.mesh is not { VertexCount: > 0 } mesh) return;
        var (min, max) = mesh.Bounds;
        FitTo(min, max);
        _center = (min + max) * 0.5f;
        _shaped = true;
    }

    private void Changed(bool rebuild)
    {
        if (rebuild) _rebuild = true;
        if (_shape is not null || _liveEnabled) Physics.EnsureWorld().ColliderChanged(this);
    }

    protected internal override void OnComponentEnable() => Physics.EnsureWorld().ColliderChanged(this);
    protected internal override void OnComponentDisable() => PhysicsWorld.CurrentOrNull?.ColliderChanged(this);
    protected internal override void OnComponentDestroy() => PhysicsWorld.CurrentOrNull?.ColliderChanged(this);
    protected internal override void OnComponentParentChanged()
    {
        if (_shape is not null || _liveEnabled) Physics.EnsureWorld().ColliderChanged(this);
    }

    internal static float Positive(float v) => v > 1e-4f ? v : 1e-4f;
}
