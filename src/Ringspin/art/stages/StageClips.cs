namespace Ringspin.Art;

/// <summary>
/// The animations of the stage mechanisms, driven by the parameters the mechanisms set: a tile that
/// shakes, drops ("touch") and rises back ("reStart"); a piece that shakes and drops for good once its
/// bool "touch" is set; a bumper whose cap squashes and springs back on "touch".
/// </summary>
public static class StageClips
{
    public const float ShakeSeconds = 0.9f;
    public const float DropSeconds = 1.1f;
    public const float DropDepth = 12f;
    public const float RiseSeconds = 0.7f;

    private static void Place(GameObject go, Vector3 offset)
    {
        var rest = RestPose.Of(go);
        go.transform.localPosition = rest.restLocalPosition + offset;
    }

    /// <summary>A warning tremble that grows, then a drop that speeds up like a falling slab.</summary>
    private static Vector3 ShakeThenDrop(float t)
    {
        if (t < ShakeSeconds)
        {
            float k = t / ShakeSeconds;
            float amp = 0.025f + 0.05f * k;
            return new Vector3(amp * MathF.Sin(t * 71f), -0.06f * k, amp * MathF.Cos(t * 53f));
        }
        float d = MathF.Min(1f, (t - ShakeSeconds) / DropSeconds);
        return new Vector3(0, -0.06f - DropDepth * d * d, 0);
    }

    private static readonly Vector3 Down = new(0, -0.06f - DropDepth, 0);

    /// <summary>The tile's clips; down and on its way back up it is out of play (<see cref="FallingFloor"/>).</summary>
    public static AnimatorController FallAndRecover()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", At0(new AnimationClip("Idle", 0f, (go, _) => Place(go, Vector3.Zero)), FallingFloor.InPlayEvent));
        var fall = c.AddState("Fall", new AnimationClip("Fall", ShakeSeconds + DropSeconds, (go, t) => Place(go, ShakeThenDrop(t))), "Down");
        var down = c.AddState("Down", At0(new AnimationClip("Down", 0f, (go, _) => Place(go, Down)), FallingFloor.OutOfPlayEvent));
        c.AddState("Recover", At0(new AnimationClip("Recover", RiseSeconds, (go, t) =>
        {
            // rises with a little bounce past the rest height
            float k = t / RiseSeconds;
            float y = Down.Y * (1 - k) * (1 - k) + 0.08f * MathF.Sin(k * MathF.PI) * k;
            Place(go, new Vector3(0, y, 0));
        }), FallingFloor.OutOfPlayEvent), "Idle");
        idle.Transitions.Add(new AnimatorController.Transition("touch", "Fall"));
        fall.Transitions.Add(new AnimatorController.Transition("reStart", "Recover"));
        down.Transitions.Add(new AnimatorController.Transition("reStart", "Recover"));
        return c;
    }

    private static AnimationClip At0(AnimationClip clip, string functionName)
    {
        clip.AddEvent(new AnimationEvent { time = 0f, functionName = functionName });
        return clip;
    }

    public static AnimatorController DropForGood()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0f, (go, _) => Place(go, Vector3.Zero)));
        c.AddState("Fall", new AnimationClip("Fall", ShakeSeconds + DropSeconds, (go, t) => Place(go, ShakeThenDrop(t))), "Down");
        c.AddState("Down", new AnimationClip("Down", 0f, (go, _) => Place(go, Down)));
        idle.Transitions.Add(new AnimatorController.Transition("touch", "Fall", BoolValue: true, IsTrigger: false));
        return c;
    }

    /// <summary>The child of a bumper that flexes; the bumper's own object, and its collider, keep their size.</summary>
    public const string BumperLook = "Look";

    private static void Flex(GameObject bumper, float s)
    {
        if (bumper.transform.Find(BumperLook) is not { } look) return;
        var rest = RestPose.Of(look.gameObject).restLocalScale;
        look.localScale = new Vector3(rest.X * s, rest.Y / s, rest.Z * s);
    }

    public static AnimatorController Bumper()
    {
        const float flex = 0.4f;
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("Idle", 0f, (go, _) => Flex(go, 1f)));
        // squashes flat on the hit, springs up past rest, settles
        c.AddState("Touch", new AnimationClip("Touch", flex, (go, t) => Flex(go, 1 + 0.3f * MathF.Sin(t / flex * MathF.PI * 2) * (1 - t / flex))), "Idle");
        c.AddAnyStateTrigger("touch", "Touch");
        return c;
    }
}
