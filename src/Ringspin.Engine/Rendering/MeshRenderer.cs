namespace Ringspin.Engine;

/// <summary>
/// Draws the object's <see cref="MeshFilter"/> mesh with <see cref="Renderer.material"/> at the transform's pose.
/// A mesh riding on a simulated body is drawn carried on by the body's velocities for the time since the last
/// physics step, so a spinning top turns every frame although the physics steps less often.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    // the nearest live body on this object or above it; looked up again only when bodies or parents change
    [NonSerialized] private Rigidbody? _carrier;
    [NonSerialized] private int _carrierGeneration;

    /// <summary>The mesh of the sibling <see cref="MeshFilter"/>, if any.</summary>
    internal Mesh? Mesh => GetComponent<MeshFilter>()?.mesh;

    /// <summary>World-space bounds of the mesh at the current pose (the eight corners of its box, transformed).</summary>
    public (Vector3 min, Vector3 max) bounds => BoundsAt(transform.localToWorldMatrix);

    /// <summary>
    /// The pose the mesh is drawn at, <paramref name="sinceStep"/> seconds of game time after the last physics
    /// step: the transform's pose, carried on by a dynamic body the mesh rides on (at most one step's worth).
    /// </summary>
    internal Matrix4x4 DrawPose(float sinceStep)
    {
        var pose = transform.localToWorldMatrix;
        if (!(sinceStep > 0f)) return pose;
        if (Carrier is { } rb && rb.TryDrawMotion(MathF.Min(sinceStep, TimeState.FixedStep), out var motion))
            pose *= motion;
        return pose;
    }

    /// <summary>Bounds of the mesh drawn at <paramref name="pose"/>.</summary>
    internal (Vector3 min, Vector3 max) BoundsAt(in Matrix4x4 pose)
    {
        var m = Mesh;
        if (m is null || m.VertexCount == 0) { var p = pose.Translation; return (p, p); }
        var (lo, hi) = m.Bounds;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var wc = Vector3.Transform(c, pose);
            min = Vector3.Min(min, wc);
            max = Vector3.Max(max, wc);
        }
        return (min, max);
    }

    private Rigidbody? Carrier
    {
        get
        {
            if (_carrierGeneration == Rigidbody.Generation) return _carrier;
            _carrierGeneration = Rigidbody.Generation;
            _carrier = null;
            for (var t = transform; t is not null && _carrier is null; t = t.parent)
            {
                var comps = t.gameObject._components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody rb && !rb._destroyed && rb._liveEnabled) { _carrier = rb; break; }
            }
            return _carrier;
        }
    }

    protected internal override void OnComponentParentChanged() => _carrierGeneration = 0;
}
