/*
 * Maps points between world space and the logical screen. Both directions use the same half
 * extents: orthographic ones are fixed, perspective ones grow with depth, and the width follows
 * from Screen's aspect. The screen methods only scale the viewport ones, so a change to one
 * direction must be mirrored in the other.
 */
namespace Ringspin.Engine;

// Stand-in until the renderer lands: the projection maths of a camera over the logical screen.
public sealed class Camera : Behaviour
{
    public static Camera? main;

    public bool orthographic;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    private float Aspect => (float)Screen.width / Screen.height;

    /// <summary>Viewport (0..1, origin lower left) and depth along the view axis.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float halfH = orthographic ? orthographicSize : local.Z * MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        float halfW = halfH * Aspect;
        // A perspective point level with the camera has no extent to divide by, so it reports the
        // centre.
        if (MathF.Abs(halfH) < 1e-9f) return new Vector3(0.5f, 0.5f, local.Z);
        // With orthographicSize 5, a local Y of 2.5 gives 0.5 + 2.5 / 10 = 0.75.
        return new Vector3(0.5f + local.X / (2 * halfW), 0.5f + local.Y / (2 * halfH), local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float depth = viewport.Z;
        float halfH = orthographic ? orthographicSize : depth * MathF.Tan(fieldOfView * 0.5f * MathEx.Deg2Rad);
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2 * halfW, (viewport.Y - 0.5f) * 2 * halfH, depth);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z));
}
