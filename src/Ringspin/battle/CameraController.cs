namespace Ringspin.Battle;

/// <summary>
/// The arena camera: still at its scene pose, or on drop levels following the player, and once the last
/// opponent leaves the stage following that one until the win; it keeps its offset and catches up smoothly.
/// </summary>
public class CameraController : MonoBehaviour
{
    public static CameraController? Instance;

    public float m_Smooth = 10;
    public Vector3 m_originalPos;
    public Vector3 m_originalEuler;
    public Transform? m_EnemyTrans;
    public bool m_IsFollowing_Enemy;
    public Vector3 m_offset_Enemy;
    public Transform? m_PlayerTrans;
    public bool m_IsFollowing_Player;
    public Vector3 m_offset_Player;

    protected override void Awake()
    {
        Instance = this;
        m_originalPos = transform.position;
        m_originalEuler = transform.eulerAngles;
    }

    public void FixedUpdate_S(float deltaTime)
    {
        float t = Math.Clamp(m_Smooth * deltaTime, 0f, 1f);
        if (m_IsFollowing_Enemy)
        {
            if (!m_EnemyTrans) return;
            Follow(m_EnemyTrans.position - m_offset_Enemy, m_EnemyTrans.position, t);
        }
        if (m_IsFollowing_Player && m_PlayerTrans)
            Follow(m_PlayerTrans.position - m_offset_Player, m_PlayerTrans.position, t);
    }

    private void Follow(Vector3 goal, Vector3 lookAt, float t)
    {
        var pos = transform.position;
        transform.position = pos + (goal - pos) * t;
        transform.LookAt(lookAt, Vector3.UnitY);
    }

    public void FollowPlayer(Transform playerTrans)
    {
        m_PlayerTrans = playerTrans;
        m_IsFollowing_Player = true;
        // Target minus camera, so the first goal is the camera's present place and following
        // starts without a jump.
        m_offset_Player = playerTrans.position - transform.position;
    }

    public void FollowLastEnemy(Transform enemyTrans)
    {
        m_EnemyTrans = enemyTrans;
        m_IsFollowing_Enemy = true;
        m_IsFollowing_Player = false;
        m_offset_Enemy = enemyTrans.position - transform.position;
    }

    public void StopFollow() => m_IsFollowing_Enemy = false;

    public void ResetPos()
    {
        transform.position = m_originalPos;
        transform.eulerAngles = m_originalEuler;
    }
}
