namespace Ringspin.Frame;

/// <summary>
/// One pool of copies of one template. Resting copies stay active, parked far outside the arena under the pool's
/// own root; the pool never moves, re-parents or activates a copy it hands out.
/// </summary>
public class BasePool
{
    public Transform PoolRoot;
    public Transform? BasePoolRoot;
    public string m_name;
    public int m_initCount;
    public int m_maxCount;
    public string m_path;
    public Action? m_callBack_Spawn;
    public Action? m_callBack_Recycle;
    public Stack<GameObject> m_goStack = new();
    public GameObject? m_prefab;

    private bool _reportedMissingTemplate;

    public BasePool(string name, int initCount, int maxCount, Transform poolRoot, string path)
    {
        m_name = name;
        m_initCount = initCount;
        m_maxCount = maxCount;
        PoolRoot = poolRoot;
        m_path = path;
        int count = Math.Min(m_initCount, m_maxCount);
        for (int i = 0; i < count; i++) m_goStack.Push(MakeCopy());
    }

    /// <summary>Where the n-th resting copy waits: 5 units apart along x, far from the arena's physics and cameras.</summary>
    public static Vector3 ParkingPosition(int n) => new(5000 + 5 * n, 5000, 5000);

    public GameObject Spawn()
    {
        m_callBack_Spawn?.Invoke();
        if (m_goStack.Count > 0)
        {
            var go = m_goStack.Pop();
            if (go) return go;
        }
        return MakeCopy();
    }

    public void Recycle(GameObject go)
    {
        m_callBack_Recycle?.Invoke();
        if (m_goStack.Count >= m_maxCount)
        {
            EngineObject.Destroy(go);
            return;
        }
        if (!go) return;
        go.transform.SetParent(Root());
        go.transform.localPosition = ParkingPosition(m_goStack.Count);
        m_goStack.Push(go);
    }

    private GameObject MakeCopy()
    {
        if (!m_prefab) m_prefab = Resources.Load<GameObject>(m_path);
        var root = Root();
        GameObject copy;
        if (!m_prefab)
        {
            // a missing template is a content fault; hand out a bare stand-in so callers keep working
            if (!_reportedMissingTemplate) Debug.LogError($"Pool '{m_name}': no template at '{m_path}'");
            _reportedMissingTemplate = true;
            copy = new GameObject(m_name, root);
        }
        else
        {
            copy = EngineObject.Instantiate(m_prefab, root);
        }
        copy.transform.localPosition = ParkingPosition(m_goStack.Count);
        return copy;
    }

    private Transform Root()
    {
        if (!BasePoolRoot)
        {
            var go = new GameObject(m_name);
            go.transform.SetParent(PoolRoot);
            BasePoolRoot = go.transform;
        }
        return BasePoolRoot;
    }
}
