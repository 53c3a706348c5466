namespace Ringspin.Battle;

/// <summary>
/// The clips the stage mechanisms trigger: a floor piece that drops away and rises back ("touch", "reStart"),
/// a bumper that flexes ("touch"), and a piece that drops for good once its "touch" flag is set.
/// </summary>
public static class StageAnimations
{
    public const float FallDepth = 12f;
    public const float FallSeconds = 1.2f;
    public const float RiseSeconds = 0.8f;

    private static void Offset(GameObject go, float dy)
    {
        var rest = StagePose.Of(go).restLocalPosition;
        go.transform.localPosition = rest + new Vector3(0, dy, 0);
    }

    // falling accelerates like a dropped slab; rising eases in
    private static float Drop(float t, float length) => -FallDepth * (t / length) * (t / length);

    public static AnimatorController FallAndRecover()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0f, (go, _) => Offset(go, 0)));
        var fall = c.AddState("Fall", new AnimationClip("Fall", FallSeconds, (go, t) => Offset(go, Drop(t, FallSeconds))), "Down");
        var down = c.AddState("Down", new AnimationClip("Down", 0f, (go, _) => Offset(go, -FallDepth)));
        c.AddState("Recover", new AnimationClip("Recover", RiseSeconds, (go, t) =>
        {
            float k = 1 - t / RiseSeconds;
            Offset(go, -FallDepth * k * k);
        }), "Idle");
        idle.Transitions.Add(new AnimatorController.Transition("touch", "Fall"));
        fall.Transitions.Add(new AnimatorController.Transition("reStart", "Recover"));
        down.Transitions.Add(new AnimatorController.Transition("reStart", "Recover"));
        return c;
    }

    public static AnimatorController Bumper()
    {
        const float flex = 0.35f;
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("Idle", 0f, (go, _) => go.transform.localScale = StagePose.Of(go).restLocalScale));
        c.AddState("Touch", new AnimationClip("Touch", flex, (go, t) =>
        {
            // squash on the hit, spring back past rest, settle
            float s = 1 + 0.25f * MathF.Sin(t / flex * MathF.PI * 2) * (1 - t / flex);
            var rest = StagePose.Of(go).restLocalScale;
            go.transform.localScale = new Vector3(rest.X * s, rest.Y / s, rest.Z * s);
        }), "Idle");
        c.AddAnyStateTrigger("touch", "Touch");
        return c;
    }

    public static AnimatorController DropForGood()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", new AnimationClip("Idle", 0f, (go, _) => Offset(go, 0)));
        c.AddState("Fall", new AnimationClip("Fall", FallSeconds, (go, t) => Offset(go, Drop(t, FallSeconds))), "Down");
        c.AddState("Down", new AnimationClip("Down", 0f, (go, _) => Offset(go, -FallDepth)));
        idle.Transitions.Add(new AnimatorController.Transition("touch", "Fall", BoolValue: true, IsTrigger: false));
        return c;
    }
}
