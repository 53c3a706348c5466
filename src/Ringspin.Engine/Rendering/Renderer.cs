namespace Ringspin.Engine;

/// <summary>
/// Something drawn in the 3D passes at its object's pose. <see cref="material"/> gives this renderer its own
/// copy of the shared material on first read (so tinting one top leaves the others alone);
/// <see cref="sharedMaterial"/> reads and writes the shared one.
/// </summary>
public abstract class Renderer : Behaviour, ICloneCallback
{
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>Whether a soft blob shadow is drawn on the ground under this object.</summary>
    public bool castShadows;

    /// <summary>Draw order among see-through renderers at the same distance (higher draws later).</summary>
    public int sortingOrder;

    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; _ownsMaterial = false; }
    }

    public Material? material
    {
        get
        {
            if (_material is not null && !_ownsMaterial) { _material = new Material(_material); _ownsMaterial = true; }
            return _material;
        }
        set { _material = value; _ownsMaterial = false; }
    }

    /// <summary>The material drawn with, without making a copy.</summary>
    internal Material? DrawMaterial => _material;

    /// <summary>Whether the object and renderer are switched on and the layer is in <paramref name="mask"/>.</summary>
    internal bool VisibleTo(int mask) => isActiveAndEnabled && LayerMask.Contains(mask, gameObject.layer);

    protected internal override void OnComponentEnable() => RenderRegistry.Add(RenderRegistry.Renderers, this);
    protected internal override void OnComponentDisable() => RenderRegistry.Renderers.Remove(this);
    protected internal override void OnComponentDestroy() => RenderRegistry.Renderers.Remove(this);

    public virtual void OnCloned(Component original)
    {
        // a copy starts on the template's shared material, even if the template had made its own
        _ownsMaterial = false;
    }
}
