namespace Ringspin.Battle;

/// <summary>
/// How a hit looks: the spark grows with the speed the two met at, the tops involved light up for a few
/// frames, and a hit the player takes part in shakes the view, harder the faster. It reads the bodies'
/// speeds and changes none of them.
/// </summary>
public static class HitFeel
{
    /// <summary>Closing speed (world units a second) at which the spark is its usual size and a shake is felt at all.</summary>
    public const float UsualSpeed = 4f;
    /// <summary>Closing speed that shakes the view at full strength.</summary>
    public const float HardSpeed = 12f;

    /// <summary>How fast the two met, along the ground: the speed of one body relative to the other as they went into the step (a barrier stands still).</summary>
    public static float ImpactSpeed(Collision collision, GameObject owner)
    {
        var mine = TopSpeeds.BeforeStep(owner.GetComponentInParent<Rigidbody>());
        var theirs = TopSpeeds.BeforeStep(collision.rigidbody);
        var d = mine - theirs;
        return new Vector2(d.X, d.Z).Length();
    }

    /// <summary>The spark's size for a closing speed: from about half for a graze to twice for the hardest hits.</summary>
    public static float SparkScale(float speed) => Math.Clamp(0.5f + 0.5f * speed / UsualSpeed, 0.5f, 2f);

    /// <summary>The shake's strength for a closing speed: none for a soft touch, full at <see cref="HardSpeed"/>.</summary>
    public static float ShakeStrength(float speed) => Math.Clamp((speed - UsualSpeed * 0.5f) / (HardSpeed - UsualSpeed * 0.5f), 0, 1);

    /// <summary>Dresses the pooled spark <paramref name="flash"/> of a hit between <paramref name="owner"/> and what it touched.</summary>
    public static void Dress(GameObject flash, Collision collision, GameObject owner)
    {
        float speed = ImpactSpeed(collision, owner);
        float scale = SparkScale(speed);
        foreach (var burst in flash.GetComponentsInChildren<ParticleBurst>(true)) burst.scale = scale;

        var a = owner.GetComponentInParent<BaseTopController>();
        var b = collision.gameObject.GetComponentInParent<BaseTopController>();
        Light(a);
        if (!ReferenceEquals(a, b)) Light(b);
        if ((a is PlayerController || b is PlayerController) && Camera.main?.GetComponent<CameraShake>() is { } shake)
            shake.Kick(ShakeStrength(speed));
    }

    private static void Light(BaseTopController? top)
    {
        if (!top) return;
        (top.GetComponent<HitTint>() ?? top.gameObject.AddComponent<HitTint>()).Flash();
    }
}
