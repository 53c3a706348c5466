namespace Ringspin.Art;

/// <summary>
/// Every body and collider the art templates carry, one method per kind of template, so the feel of
/// the arena can be read and tuned in one place. The level flow and the tops' own set-up may tune the
/// bodies further; sizes and placements are the art's.
/// </summary>
public static class ArtPhysics
{
    /// <summary>Tops slide rather than grip, and bounce a little off each other and the posts.</summary>
    public static readonly PhysicMaterial TopSurface = new("Top") { dynamicFriction = 0.25f, staticFriction = 0.25f, bounciness = 0.25f };

    /// <summary>
    /// Ring tails neither bounce nor grip: a hit is felt through the segment's push, not thrown by the solver.
    /// </summary>
    public static readonly PhysicMaterial RingSurface = new("Ring")
    {
        dynamicFriction = 0f,
        staticFriction = 0f,
        frictionCombine = PhysicMaterialCombine.Minimum,
        bounciness = 0f,
        bounceCombine = PhysicMaterialCombine.Minimum,
    };

    public static readonly PhysicMaterial FloorSurface = new("Floor") { dynamicFriction = 0.4f, staticFriction = 0.4f };

    public static readonly PhysicMaterial BarrierSurface = new("Barrier") { dynamicFriction = 0.1f, staticFriction = 0.1f, bounciness = 0.5f };

    /// <summary>A top: one upright body that may spin about its axis, a ball of <paramref name="radius"/> centred on the model.</summary>
    public static void TopBody(GameObject root, float radius)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.drag = 1f;
        body.angularDrag = 0.05f;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var ball = root.AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.center = new Vector3(0, radius, 0);
        ball.material = TopSurface;
    }

    /// <summary>A ring segment: a ball that starts switched off (only an arm's tail is ever on).</summary>
    public static void Segment(GameObject go, float radius)
    {
        var ball = go.AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.material = RingSurface;
        ball.enabled = false;
        go.layer = ArenaTuning.RingLayer;
    }

    /// <summary>A loose piece that tumbles away: a light body and a box round it.</summary>
    public static void Debris(GameObject go, Vector3 size)
    {
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.05f;
        body.drag = 0.2f;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A piece of a broken top: a body only, the explosion adds its box collider (which wraps the piece).</summary>
    public static void Fragment(GameObject go, Vector3 size)
    {
        var body = go.AddComponent<Rigidbody>();
        body.mass = MathF.Max(0.05f, 0.6f * size.X * size.Y * size.Z * 8f);
        body.drag = 0.3f;
    }

    /// <summary>The colliders of a floor piece, its top face at the piece's origin.</summary>
    public static void Floor(GameObject go, FloorPart f)
    {
        go.layer = ArenaTuning.FloorLayer;
        float t = f.Thickness;
        var boxes = f.CollisionBoxes();
        if (boxes.Count == 0)
        {
            var c = go.AddComponent<CylinderCollider>();
            // a tile's cylinder sits between its flat sides and its corners
            c.radius = f.Sides == 6 ? f.Radius * 0.94f : f.Radius;
            c.height = t;
            c.center = new Vector3(0, -t / 2, 0);
            c.material = FloorSurface;
            return;
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            var child = new GameObject("Collider" + i, go.transform) { layer = ArenaTuning.FloorLayer };
            child.transform.localPosition = new Vector3(b.Center.X, -t / 2, b.Center.Y);
            child.transform.localRotation = MathEx.Euler(0, -b.YawDeg, 0);
            var box = child.AddComponent<BoxCollider>();
            box.size = new Vector3(b.Half.X * 2, t, b.Half.Y * 2);
            box.material = FloorSurface;
        }
    }

    /// <summary>A part that moves by animation or turning: a kinematic body, so it carries and shoves tops.</summary>
    public static void Moving(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
    }

    /// <summary>A round post standing on the object's origin.</summary>
    public static void Post(GameObject go, float radius, float height)
    {
        var c = go.AddComponent<CylinderCollider>();
        c.radius = radius;
        c.height = height;
        c.center = new Vector3(0, height / 2, 0);
        c.material = BarrierSurface;
    }

    /// <summary>A straight stretch of wall, <paramref name="size"/> long, high and thick, standing on the origin.</summary>
    public static void Wall(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0, size.Y / 2, 0);
        box.material = BarrierSurface;
    }

    /// <summary>A sweeper arm reaching <paramref name="length"/> along +x from the hub.</summary>
    public static void Arm(GameObject go, float length, float height, float thickness)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(length, height, thickness);
        box.center = new Vector3(length / 2, 0, 0);
        box.material = BarrierSurface;
    }

    /// <summary>A trigger box centred on the object.</summary>
    public static void Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
    }
}
