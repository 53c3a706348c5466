namespace Ringspin.Battle;

/// <summary>What the player's and the opponents' tops share: the model parts, the spin, the ring mount, dead and stiff.</summary>
public class BaseTopController : MonoBehaviour
{
    public const float HitFlashSeconds = 0.4f;

    public Transform? trans_Model;
    public Transform? trans_Cursor;
    public Rigidbody? m_Rigidbody;
    public Transform? trans_PointRoot;
    public Transform? trans_EffectSkill;
    public float m_Radiu = 2;
    public int m_TopIndex;
    public bool m_IsDie;
    public bool m_IsStiff;
    public Transform? CloneRoot;

    public GameData gameData => GameData.Instance;

    protected override void Awake() => Awake_S();

    /// <summary>Set-up when the behaviour is added: find the model parts by path.</summary>
    public virtual void Awake_S()
    {
        trans_Model = transform.Find(GamePaths.TopModel);
        trans_Cursor = transform.Find(GamePaths.TopCursor);
        m_Rigidbody = GetComponent<Rigidbody>();
        trans_PointRoot = transform.Find(GamePaths.TopRingAnchor);
        trans_EffectSkill = transform.Find(GamePaths.TopGlow);
        if (m_Rigidbody is not null) ArenaTuning.Apply(m_Rigidbody);
    }

    /// <summary>Seconds a stopped spin takes to come back to full rate.</summary>
    public const float SpinUpSeconds = 0.3f;

    public virtual void Update_S(float deltaTime)
    {
        float rate = gameData.m_RotateSpeed;
        var body = m_Rigidbody;
        // the body itself spins, so its ring segments ride fixed in it and the solver sees them sweep
        if (body)
        {
            if (!body.isKinematic)
            {
                // a hit that slowed the spin is made up over a moment, not at once: a ring pressed on a top
                // must not turn into a motor shoving it
                float want = rate * MathEx.Deg2Rad, w = body.angularVelocity.Y;
                float step = want / SpinUpSeconds * deltaTime;
                body.angularVelocity = new Vector3(0, w < want ? MathF.Min(want, w + step) : MathF.Max(want, w - step), 0);
            }
            else transform.Rotate(Vector3.UnitY, rate * deltaTime, Space.Self); // a held top glides round
        }
        else if (trans_Model is not null) trans_Model.Rotate(Vector3.UnitY, rate * deltaTime, Space.Self);
    }

    public void ShowOrHideCursor(bool isShow) { if (trans_Cursor is not null) trans_Cursor.SetActiveEx(isShow); }

    /// <summary>Mounts a ring container on the anchor and a half-turned copy on the mirrored anchor; returns the copy.</summary>
    protected GameObject? MountRing(GameObject pointsParent)
    {
        if (trans_PointRoot is null)
        {
            Debug.LogError($"{name}: the top has no ring anchor \"{GamePaths.TopRingAnchor}\"");
            return null;
        }
        if (!CloneRoot)
        {
            var anchorCopy = EngineObject.Instantiate(trans_PointRoot.gameObject, trans_PointRoot.parent);
            var lp = trans_PointRoot.localPosition;
            anchorCopy.transform.localPosition = new Vector3(-lp.X, lp.Y, -lp.Z);
            anchorCopy.transform.localRotation = Quaternion.Identity;
            CloneRoot = anchorCopy.transform;
        }
        var ring = pointsParent.transform;
        ring.SetParent(trans_PointRoot, true);
        ring.localPosition = Vector3.Zero;
        ring.localRotation = MathEx.Euler(0, RingShape.ArmTurn, 0);

        // copied in place under the anchor so the copy carries the same world scale
        var copy = EngineObject.Instantiate(pointsParent, trans_PointRoot, false);
        copy.transform.SetParent(CloneRoot, true);
        copy.transform.localPosition = Vector3.Zero;
        copy.transform.localRotation = MathEx.Euler(0, RingShape.CopyTurn, 0);
        return copy;
    }

    /// <summary>
    /// Whether a contact reported to this top was made by one of its ring segments. A segment answers its own
    /// contacts (its rule already makes the top push), so the top's own rule is for its body alone.
    /// </summary>
    protected static bool ByOwnSegment(Collision collision) =>
        collision.contactCount > 0 && collision.GetContact(0).thisCollider.GetComponent<Point>() is not null;

    /// <summary>Stiff for <paramref name="seconds"/>; every push starts its own timer and the first to run out frees the top.</summary>
    protected void BecomeStiff(float seconds)
    {
        m_IsStiff = true;
        Scheduler.Once(seconds, () => m_IsStiff = false, gameObject);
    }

    /// <summary>A hit spark at the first contact, sized by the hit, given back to its pool after 0.4 s (the timer dies with <paramref name="owner"/>).</summary>
    public static void ShowHitFlash(Collision collision, GameObject owner)
    {
        var flash = BattleServices.Spawn(GamePaths.HitEffect);
        if (flash is null) return;
        if (collision.contactCount > 0) flash.transform.position = collision.GetContact(0).point;
        HitFeel.Dress(flash, collision, owner);
        flash.SetActive(false);
        flash.SetActive(true);
        Scheduler.Once(HitFlashSeconds, () => BattleServices.Recycle(GamePaths.HitEffect, flash), owner);
    }

    /// <summary>Unit length, or zero when there is no direction to speak of.</summary>
    public static Vector3 Flat(Vector3 from, Vector3 to, float height)
    {
        var d = new Vector3(to.X, height, to.Z) - new Vector3(from.X, height, from.Z);
        return d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>Applies a push as a force on the next physics step.</summary>
    public static void Push(Rigidbody? body, Vector3 direction, float force)
    {
        if (!body || direction == Vector3.Zero) return;
        body.AddForce(direction * force);
    }

    /// <summary>Being pushed back from the first contact point, flattened to this top's height.</summary>
    public void PushBackFromContact(Collision collision, float force, float stiffSeconds)
    {
        AudioManager.PlaySound(SoundName.Collision);
        var pos = transform.position;
        var from = collision.contactCount > 0 ? collision.GetContact(0).point : pos;
        Push(m_Rigidbody, Flat(from, pos, pos.Y), force);
        BecomeStiff(stiffSeconds);
        ShowHitFlash(collision, gameObject);
    }
}
