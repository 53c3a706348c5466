namespace Ringspin.Battle;

/// <summary>
/// The physical feel of a bout, fixed in one place so every top plays alike whatever its model:
/// tops are 1 unit wide, the arena floor about 10 wide, pushes are a few units per second.
/// </summary>
public static class ArenaTuning
{
    /// <summary>Every top weighs the same, so a push of 150 for one 0.02 s step gives 3 units per second.</summary>
    public const float TopMass = 1f;

    /// <summary>Linear drag per second: a pushed top slides about its push speed in units before it stops.</summary>
    public const float TopDrag = 1f;

    public const float TopAngularDrag = 0.05f;

    /// <summary>Radius of a top's body; the ring anchor sits inside it.</summary>
    public const float TopRadius = 0.5f;

    /// <summary>Half the width of the standard square arena floor.</summary>
    public const float ArenaHalfSize = 5f;

    /// <summary>World gravity while a bout runs (and whenever the start hold is not on).</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>
    /// Tops glide: friction low enough that drag, not the floor, decides how far a push carries, and a little
    /// bounce so a clash reads as a clash.
    /// </summary>
    public static readonly PhysicMaterial TopMaterial = new("Top")
    {
        dynamicFriction = 0.05f,
        staticFriction = 0.05f,
        frictionCombine = PhysicMaterialCombine.Minimum,
        bounciness = 0.3f,
        bounceCombine = PhysicMaterialCombine.Average,
    };

    /// <summary>Layer of every floor piece of a stage.</summary>
    public const int FloorLayer = GameLayers.Floor;

    /// <summary>Layer of ring segments.</summary>
    public const int RingLayer = GameLayers.Ring;

    /// <summary>
    /// Rings pass through floors and moving parts: they hit tops, bodies and standing barriers, but a ring resting
    /// on a floor would hold its top up over the rim or a hole, and a top whose body leaves the floor must fall.
    /// </summary>
    public static void SetUpLayers()
    {
        GameLayers.Define();
        Physics.IgnoreLayerCollision(FloorLayer, RingLayer);
        // a moving part (a sweeper's arm) would catch a spinning ring and carry its top off with it
        Physics.IgnoreKinematicCollision(RingLayer);
    }

    /// <summary>
    /// The fastest the solver pushes a top out of an overlap it finds already deep (a tail switched on inside
    /// another top, a walk that stepped into one): below one push, so only the rules throw.
    /// </summary>
    public const float TopDepenetration = 2f;

    /// <summary>
    /// Same weight, drag and footing for every top. It stays upright and its body spins about the up axis,
    /// so the solver knows how fast its ring sweeps; its motion is swept so a small fast tail meets what it passes.
    /// </summary>
    public static void Apply(Rigidbody body)
    {
        body.mass = TopMass;
        body.drag = TopDrag;
        body.angularDrag = TopAngularDrag;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.maxDepenetrationVelocity = TopDepenetration;
        foreach (var c in body.GetComponentsInChildren<Collider>(true)) if (!c.isTrigger) c.material = TopMaterial;
    }
}
