namespace Ringspin.Engine;

/// <summary>
/// The game's door to the physics world of the running runtime. The world is made on first use (the first
/// body or collider that wakes, or the first read of <see cref="gravity"/>), so game code never wires it.
/// </summary>
public static class Physics
{
    /// <summary>World gravity, (0, -9.81, 0) at start; set it to zero to hold everything and back to release.</summary>
    public static Vector3 gravity
    {
        get => EnsureWorld().gravity;
        set => EnsureWorld().gravity = value;
    }

    /// <summary>The runtime's physics world, made and installed if it has none yet.</summary>
    public static PhysicsWorld EnsureWorld()
    {
        var rt = EngineRuntime.Current;
        if (rt.Physics is PhysicsWorld pw && !pw.IsDisposed) return pw;
        if (rt.Physics is not null && rt.Physics is not PhysicsWorld)
            throw new InvalidOperationException($"the runtime already has a physics system of type {rt.Physics.GetType().Name}");
        pw = new PhysicsWorld();
        rt.Physics = pw;
        return pw;
    }

    /// <summary>Makes two colliders pass through each other (or collide again); touching pairs let go at once.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (!EngineObject.IsAlive(a) || !EngineObject.IsAlive(b)) return;
        EnsureWorld().IgnoreCollision(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) =>
        EngineObject.IsAlive(a) && EngineObject.IsAlive(b) && EnsureWorld().GetIgnoreCollision(a, b);

    /// <summary>Makes every collider on layer <paramref name="layer1"/> pass through every one on <paramref name="layer2"/> (layers 0 to 31).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        EnsureWorld().IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => EnsureWorld().GetIgnoreLayerCollision(layer1, layer2);

    /// <summary>
    /// Makes every collider on <paramref name="layer"/> pass through kinematic bodies (parts moved by their
    /// transforms), or meet them again; other bodies and static colliders are not affected.
    /// </summary>
    public static void IgnoreKinematicCollision(int layer, bool ignore = true) => EnsureWorld().IgnoreKinematicCollision(layer, ignore);

    public static bool GetIgnoreKinematicCollision(int layer) => EnsureWorld().GetIgnoreKinematicCollision(layer);
}
