namespace Ringspin.Art;

/// <summary>
/// The hit spark: a flash core and shards that fly out and shrink. It restarts whenever the object is
/// switched on, which is how the pool replays it.
/// </summary>
public sealed class SparkBurst : MonoBehaviour
{
    public float duration = 0.35f;
    public float speed = 3.2f;
    public Vector3[] directions = Array.Empty<Vector3>();
    public float shardSize = 0.11f;
    public float coreSize = 0.45f;
    [NonSerialized] private float _t;

    protected override void OnEnable()
    {
        _t = 0;
        Pose(0);
    }

    protected override void Update()
    {
        _t += Time.deltaTime;
        Pose(MathF.Min(1f, _t / duration));
    }

    private void Pose(float k)
    {
        var t = transform;
        if (t.childCount == 0) return;
        // child 0 is the core flash; the rest are shards, one per direction
        float core = coreSize * (k < 0.25f ? 0.6f + 1.6f * k : 1f * (1 - k) / 0.75f);
        t.GetChild(0).localScale = new Vector3(MathF.Max(0, core));
        for (int i = 1; i < t.childCount && i - 1 < directions.Length; i++)
        {
            var d = directions[i - 1];
            float ease = 1 - (1 - k) * (1 - k);
            var shard = t.GetChild(i);
            shard.localPosition = d * (speed * duration * ease);
            shard.localScale = new Vector3(shardSize * (1 - k), shardSize * (1 - k), shardSize * (1 - k) * 2.2f);
            if (d.LengthSquared() > 1e-6f) shard.localRotation = MathEx.LookRotation(d, Vector3.UnitY);
        }
    }
}
