namespace Ringspin.Drawing;

/// <summary>
/// One segment of a ring. Each contact with the other side costs a hit point and makes the owning top push;
/// at zero the segment breaks into a loose piece for three seconds and the arm's next segment becomes the tail.
/// </summary>
public class Point : MonoBehaviour
{
    public const float DebrisSeconds = 3f;

    public int m_Hp = 10;
    public bool _isNpc;
    public NPCPointController? _npcPointController;
    public GameObject? obj;

    public int HP
    {
        get => m_Hp;
        set
        {
            m_Hp = value;
            if (value > 0) return;
            // a second contact in the same step must not break an already broken segment again
            if (!gameObject.activeSelf) return;
            Break();
        }
    }

    protected override void Awake() => gameObject.tag = GameTags.WingPlayer;

    public void InitForNpc(bool isNpc, NPCPointController? npcPointController)
    {
        _isNpc = isNpc;
        _npcPointController = npcPointController;
        InitTag();
    }

    public void InitTag() => gameObject.tag = _isNpc ? GameTags.WingEnemy : GameTags.WingPlayer;

    public void DestroyPoint()
    {
        if (obj) EngineObject.Destroy(obj);
    }

    private void Break()
    {
        int n = Random.RangeInt(1, GamePaths.DebrisCount + 1);
        var template = Resources.Load<GameObject>(GamePaths.Debris(n));
        if (template is not null)
        {
            obj = EngineObject.Instantiate(template);
            obj.transform.position = transform.position;
            LevelController.Instance.AddGarbage(obj);
        }
        gameObject.SetActive(false);
        Scheduler.Once(DebrisSeconds, DestroyPoint, this);
        if (_isNpc) _npcPointController?.UpdatePointState();
        else CreateObjByDraw.Instance.UpdatePointState();
    }

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision);

    /// <summary>The contact rule of a segment, with <paramref name="collision"/> seen from this segment.</summary>
    public void OnContact(Collision collision)
    {
        var other = collision.gameObject;
        if (_isNpc)
        {
            if (other.CompareTag(GameTags.Player) || other.CompareTag(GameTags.WingPlayer))
            {
                HP = HP - 1;
                GetComponentInParent<NPCController>()?.AddForceToPlayerOrEnemy(collision);
                var player = LevelController.Instance.playerController;
                if (player) player.LastCollideTimeStamp = Time.localNow;
            }
            else if (other.CompareTag(GameTags.Enemy) || other.CompareTag(GameTags.WingEnemy))
            {
                HP = HP - 1;
                GetComponentInParent<NPCController>()?.AddForceToPlayerOrEnemy(collision);
            }
            return;
        }
        if (other.CompareTag(GameTags.Enemy) || other.CompareTag(GameTags.WingEnemy))
        {
            HP = HP - 1;
            var player = LevelController.Instance.playerController;
            if (player) player.AddForceToEnemy(collision);
        }
    }
}
