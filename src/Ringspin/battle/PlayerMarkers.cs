namespace Ringspin.Battle;

/// <summary>
/// What tells the player's top from the others at a glance: a bright ring with a dark rim on the floor
/// round it (the opponents may be the very same model), and the arrow above it, which steps aside while the
/// player steers so it never sits over the top being watched. Looks only: nothing here touches the body.
/// </summary>
public class PlayerMarkers : MonoBehaviour
{
    public static readonly Color RingColor = Color.FromHex("#4FE3FF");
    public static readonly Color RimColor = Color.FromHex("#0E1640");

    /// <summary>Just above the floor the top stands on (its origin is its tip).</summary>
    public const float RingHeight = 0.03f;

    private static readonly Mesh Rim = EffectMeshes.SolidRing(0.6f, 0.84f, RimColor);
    private static readonly Mesh Band = EffectMeshes.SolidRing(0.64f, 0.78f, RingColor);

    public PlayerController? player;
    public GameObject? obj_Ring;

    protected override void Awake()
    {
        player = GetComponent<PlayerController>();
        obj_Ring = ArtNodes.Node("PlayerRing", transform, new Vector3(0, RingHeight, 0));
        ArtNodes.Mesh("Rim", obj_Ring.transform, Rim, ArtNodes.Unlit(Color.white, "Player ring rim"));
        // a hair above the rim, so the two never fight over the same depth
        ArtNodes.Mesh("Band", obj_Ring.transform, Band, ArtNodes.Unlit(Color.white, "Player ring"), new Vector3(0, 0.004f, 0));
    }

    /// <summary>Whether the player is steering the top this frame: a drag off the pad, or the keys or stick.</summary>
    public static bool Steering(PlayerController p) =>
        (Input.GetMouseButton(0) && p.m_oldPos != Vector3.Zero && !p.m_IsClickInCanvas) || PlayerController.SteerStick != Vector2.Zero;

    protected override void Update()
    {
        if (!player || player.m_IsDie) return;
        player.ShowOrHideCursor(!Steering(player));
    }
}
