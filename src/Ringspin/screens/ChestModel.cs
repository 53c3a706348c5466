/*
 * Builds the chest from code: Make stacks coloured boxes under a root object, hangs the lid parts
 * on a hinge, adds a hidden glow, and then wires up an Animator and a ChestAnim. Controller
 * supplies clips that compute the pose from time instead of reading stored keyframes. Every clip
 * writes both the hinge's rotation and the root's scale, so no pose leaks from one state into the
 * next.
 */
namespace Ringspin.Screens;

/// <summary>
/// The treasure chest shown on the chest screen and with a challenge prize: a wooden box with gold bands and a
/// lid hinged at the back, played by an animator with the states "Idle", "Open" and "Close".
/// </summary>
public static class ChestModel
{
    private static readonly Color Wood = new(0.62f, 0.33f, 0.16f);
    private static readonly Color Band = new(1f, 0.78f, 0.2f);
    private const float Width = 1.1f, Depth = 0.75f, Height = 0.6f, LidHeight = 0.3f;
    public const float OpenAngle = 110f;

    public static ChestAnim Make(string name, Transform parent)
    {
        var root = new GameObject(name, parent);
        // The body stops at 0.54 so that the rim, centred at 0.56 and 0.08 high, tops out at
        // exactly Height, where the lid rests.
        const float body = Height - 0.06f;
        Part("Box", root.transform, MeshPrimitives.Box(Width, body, Depth), Wood, new Vector3(0, body / 2, 0));
        // the dark inside, seen when the lid is up, framed by the gold rim
        Part("Inside", root.transform, MeshPrimitives.Box(Width - 0.12f, 0.02f, Depth - 0.12f), new Color(0.18f, 0.09f, 0.04f), new Vector3(0, body + 0.01f, 0));
        foreach (float z in new[] { -1f, 1f })
            Part("Rim", root.transform, MeshPrimitives.Box(Width + 0.04f, 0.08f, 0.08f), Band, new Vector3(0, Height - 0.04f, z * (Depth / 2 - 0.02f)));
        foreach (float x in new[] { -1f, 1f })
            Part("Rim", root.transform, MeshPrimitives.Box(0.08f, 0.08f, Depth), Band, new Vector3(x * (Width / 2 - 0.02f), Height - 0.04f, 0));
        foreach (float x in new[] { -0.36f, 0.36f })
            Part("Band", root.transform, MeshPrimitives.Box(0.11f, body + 0.02f, Depth + 0.04f), Band, new Vector3(x, body / 2, 0));

        // the lid turns about its back edge
        var hinge = new GameObject("Lid", root.transform);
        hinge.transform.localPosition = new Vector3(0, Height, Depth / 2);
        // The offset of -Depth / 2 cancels the hinge's own position, so the closed lid sits
        // squarely over the box yet swings about its rear edge.
        var lid = Part("LidBox", hinge.transform, MeshPrimitives.Box(Width, LidHeight, Depth), Wood, new Vector3(0, LidHeight / 2, -Depth / 2));
        foreach (float x in new[] { -0.36f, 0.36f })
            Part("LidBand", hinge.transform, MeshPrimitives.Box(0.11f, LidHeight + 0.02f, Depth + 0.04f), Band, new Vector3(x, LidHeight / 2, -Depth / 2));
        Part("Lock", hinge.transform, MeshPrimitives.Box(0.2f, 0.24f, 0.06f), Band, new Vector3(0, 0.02f, -Depth - 0.03f));
        lid.castShadows = false;

        var glow = Part("VFX_Open", root.transform, MeshPrimitives.Sphere(0.55f, 20, 12), new Color(1f, 0.92f, 0.45f), new Vector3(0, Height + 0.1f, 0));
        // Part makes a new material on each call, so this emission lights the glow alone.
        glow.sharedMaterial!.emission = new Color(1f, 0.85f, 0.35f);
        glow.transform.localScale = new Vector3(1.2f, 0.6f, 0.9f);
        glow.gameObject.SetActive(false);

        // This runs after the last part is attached, because SetLayer only reaches children that
        // exist when it walks the tree.
        SetLayer(root.transform, LayerMask.Preview);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(hinge.transform);
        var chest = root.AddComponent<ChestAnim>();
        chest.obj_OpenEffect = glow.gameObject;
        return chest;
    }

    // one controller per chest: its clips pose this chest's own lid
    private static AnimatorController Controller(Transform lid)
    {
        void Pose(float angle, float bob = 0)
        {
            lid.localRotation = MathEx.Euler(angle, 0, 0);
            // The parent is the chest's root, so a scale set on the root by a caller is
            // overwritten; scale an object above it instead.
            lid.parent!.localScale = new Vector3(1 + bob, 1 - bob, 1 + bob);
        }
        // At 0.4 s, a quarter of the loop, the sine is 1 and the chest is 1.025 wide and 0.975
        // high.
        var idle = new AnimationClip("props_treasurebox_idle", 1.6f, (_, t) => Pose(0, 0.025f * MathF.Sin(t / 1.6f * MathF.Tau)), loop: true);
        // OutBack overshoots, so the lid swings past OpenAngle before settling on it.
        var open = new AnimationClip(ChestAnim.OpenClipName, 0.6f, (_, t) => Pose(OpenAngle * Easing.Evaluate(Ease.OutBack, t / 0.6f)));
        // The swing starts from the full OpenAngle wherever the lid is; at 0.2 s InQuad gives
        // 0.25, leaving 82.5 degrees.
        var close = new AnimationClip("props_treasurebox_close", 0.4f, (_, t) => Pose(OpenAngle * (1 - Easing.Evaluate(Ease.InQuad, t / 0.4f))));
        var c = new AnimatorController();
        c.AddState("Idle", idle);
        c.AddState("Open", open);
        c.AddState("Close", close, next: "Idle");
        foreach (var state in new[] { "Idle", "Open", "Close" }) c.AddAnyStateTrigger(state, state);
        return c;
    }

    private static MeshRenderer Part(string name, Transform parent, Mesh mesh, Color color, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        // The metallic value hangs on an exact match with Band, so a slightly different gold would
        // get the duller 0.1.
        r.sharedMaterial = new Material(color) { metallic = color == Band ? 0.6f : 0.1f };
        r.castShadows = true;
        return r;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
