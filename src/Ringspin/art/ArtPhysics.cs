namespace Ringspin.Art;

/// <summary>
/// Every body and collider the art templates carry, one method per kind of template, so the feel of
/// the arena can be read and tuned in one place.
/// </summary>
public static class ArtPhysics
{
    /// <summary>A top: one body, a ball of <paramref name="radius"/> centred on the spinning model.</summary>
    public static void TopBody(GameObject root, float radius)
    {
    }

    /// <summary>A ring segment: a ball that starts switched off.</summary>
    public static void Segment(GameObject go, float radius)
    {
    }

    /// <summary>A loose piece that tumbles away: a light body and a box round it.</summary>
    public static void Debris(GameObject go, Vector3 size)
    {
    }

    /// <summary>The colliders of a floor piece, its top face at the piece's origin.</summary>
    public static void Floor(GameObject go, FloorPart f)
    {
    }

    /// <summary>A part that moves by animation or turning: a kinematic body, so it carries and shoves tops.</summary>
    public static void Moving(GameObject go)
    {
    }

    /// <summary>A round post standing on the object's origin.</summary>
    public static void Post(GameObject go, float radius, float height)
    {
    }

    /// <summary>A straight stretch of wall, <paramref name="size"/> long, high and thick, standing on the origin.</summary>
    public static void Wall(GameObject go, Vector3 size)
    {
    }

    /// <summary>A sweeper arm reaching <paramref name="length"/> along +x from the hub.</summary>
    public static void Arm(GameObject go, float length, float height, float thickness)
    {
    }

    /// <summary>A trigger box centred on the object.</summary>
    public static void Trigger(GameObject go, Vector3 size)
    {
    }

    /// <summary>A piece of a broken top; the explosion adds its box collider.</summary>
    public static void Fragment(GameObject go, Vector3 size)
    {
    }
}
