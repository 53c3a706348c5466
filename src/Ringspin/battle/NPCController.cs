/*
 * Moves an opponent toward the player each update and turns its contacts into pushes, with
 * strengths that InitConfigData copies from the challenge or level config. A push leaves this top
 * stiff, which stops its walking for a while. Trigger areas arrive through OnArea, which reports
 * leaving the stage and dying to LevelController once each. LevelController calls back into
 * EnemyExplode only when that death wins the bout.
 */
namespace Ringspin.Battle;

/// <summary>
/// An opponent top: walks straight at the player, pushes whatever it touches of the other side (or another
/// opponent), pauses after each push, and is out in the death area; the last one out bursts into fragments.
/// </summary>
public class NPCController : BaseTopController
{
    public const float ExplosionRadius = 2f;

    public NPCPointController? _npcPointController;
    public bool m_IsOutStage;
    public float m_EnemyStiffTime;
    /// <summary>
    /// Multiplied with m_EnemyMoveSpeed to give units per second: 0.5 and 4 move the top 0.04 units
    /// in a 0.02 second update.
    /// </summary>
    public float m_EnemyMoveStepLength;
    public float m_EnemyMoveSpeed;
    public float m_ColliderForce;

    /// <summary>
    /// Copies the numbers once, so m_IsInChallengeLevel and the current level or challenge must be
    /// settled before the top is spawned.
    /// </summary>
    public void InitConfigData()
    {
        var level = LevelController.Instance;
        if (level.m_IsInChallengeLevel)
        {
            var c = ChallengeController.Instance.GetCurChallengeConfig();
            (m_ColliderForce, m_EnemyMoveSpeed, m_EnemyMoveStepLength, m_EnemyStiffTime) = (c.colliderForce, c.moveSpeed, c.moveStepLength, c.stiffTime);
        }
        else
        {
            var c = level.GetCurLevelConfig();
            (m_ColliderForce, m_EnemyMoveSpeed, m_EnemyMoveStepLength, m_EnemyStiffTime) = (c.colliderForce, c.moveSpeed, c.moveStepLength, c.stiffTime);
        }
    }

    public void SetNpcPointController(NPCPointController npcPointController) => _npcPointController = npcPointController;

    /// <summary>
    /// Needs _npcPointController assigned beforehand. The point list is built from the mounted copy
    /// and the ring it was made from, then refreshed.
    /// </summary>
    public void SetPoint(GameObject pointsParent)
    {
        var copy = MountRing(pointsParent);
        if (copy is null || _npcPointController is null) return;
        _npcPointController.InitPointList(copy.transform, pointsParent.transform);
        _npcPointController.UpdatePointState();
    }

    public override void Update_S(float deltaTime)
    {
        base.Update_S(deltaTime);
        MoveToPlayer(deltaTime);
    }

    /// <summary>
    /// Shifts the transform directly instead of adding velocity, along the full 3D direction,
    /// height included.
    /// </summary>
    public void MoveToPlayer(float deltaTime)
    {
        if (!LevelController.Instance.isNpcMove || m_IsDie || m_IsStiff) return;
        var player = LevelController.Instance.playerController;
        if (!player) return;
        var d = player.transform.position - transform.position;
        // Closer than 0.00001 units there is no usable direction, and normalizing a zero vector
        // would put NaN into the position.
        if (d.LengthSquared() < 1e-10f) return;
        transform.position += Vector3.Normalize(d) * m_EnemyMoveStepLength * deltaTime * m_EnemyMoveSpeed;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ByOwnSegment(collision)) OnContact(collision);
    }

    /// <summary>
    /// Sorts contacts by tag; an object with none of these tags is ignored here.
    /// </summary>
    public void OnContact(Collision collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag(GameTags.Body)) AddForceToPlayerOrEnemy(collision);
        else if (other.CompareTag(GameTags.WingPlayer) || other.CompareTag(GameTags.Player))
        {
            AddForceToPlayerOrEnemy(collision);
            var player = LevelController.Instance.playerController;
            // PlayerController.OnArea measures from this stamp: leaving the stage 0.6 seconds
            // after the hit makes the LevelFail event carry true, 1.5 seconds makes it false.
            if (player) player.LastCollideTimeStamp = Time.localNow;
        }
        else if (other.CompareTag(GameTags.WingEnemy) || other.CompareTag(GameTags.Enemy)) AddForceToPlayerOrEnemy(collision);
    }

    /// <summary>
    /// The sound plays before a target is looked for, so a tagged object without a controller above
    /// it is heard but not pushed.
    /// </summary>
    public void AddForceToPlayerOrEnemy(Collision collision)
    {
        AudioManager.PlaySound(SoundName.Collision);
        // The opponent lookup comes first; the player is tried only when no NPCController is found
        // among the parents.
        BaseTopController? target = collision.gameObject.GetComponentInParent<NPCController>();
        if (target is null) target = collision.gameObject.GetComponentInParent<PlayerController>();
        if (!target) return;
        var pos = transform.position;
        Push(target.m_Rigidbody, Flat(pos, collision.transform.position, pos.Y), m_ColliderForce);
        BecomeStiff(m_EnemyStiffTime);
        ShowHitFlash(collision, gameObject);
    }

    public void AddForceToSelf(Collision collision, float forceToEnemy) =>
        PushBackFromContact(collision, forceToEnemy, m_EnemyStiffTime);

    protected override void OnTriggerEnter(Collider other) => OnArea(other.gameObject.tag);

    /// <summary>
    /// Both areas can be entered repeatedly, so m_IsDie and m_IsOutStage let each count only once;
    /// a second report would lower LevelController's counters too far.
    /// </summary>
    public void OnArea(string areaTag)
    {
        if (areaTag == GameTags.DeathArea)
        {
            if (m_IsDie) return;
            // Set before EnemyDie; it also stops MoveToPlayer for an opponent that dies without
            // bursting.
            m_IsDie = true;
            LevelController.Instance.EnemyDie(EnemyExplode);
        }
        if (areaTag == GameTags.OutStageArea && !m_IsOutStage)
        {
            m_IsOutStage = true;
            LevelController.Instance.EnemyOutStage(transform);
        }
    }

    /// <summary>
    /// Swaps the top for its fragment model and throws the pieces outward from where it stood. The
    /// top is only hidden, since it stays in LevelController's garbage list until clean-up.
    /// </summary>
    public void EnemyExplode()
    {
        var list = gameData.prefab_TopFragList;
        var template = m_TopIndex >= 0 && m_TopIndex < list.Count ? list[m_TopIndex] : null;
        var center = transform.position;
        if (template is not null)
        {
            var frag = EngineObject.Instantiate(template, center, Quaternion.Identity);
            // Handed over at once, so the fragments are cleared together with the level.
            LevelController.Instance.AddGarbage(frag);
            frag.transform.SetParent(transform.parent, true);
            gameObject.SetActive(false);
            var ft = frag.transform;
            for (int i = 0; i < ft.childCount; i++)
            {
                var child = ft.GetChild(i).gameObject;
                var body = child.GetComponent<Rigidbody>();
                child.AddComponent<BoxCollider>();
                // A piece without a Rigidbody still gets its collider but no force.
                body?.AddExplosionForce(gameData.m_EnemyExplodeForece, center, ExplosionRadius);
            }
        }
        else
        {
            Debug.LogError($"NPCController: no fragment model for top {m_TopIndex}");
            gameObject.SetActive(false);
        }
    }
}
