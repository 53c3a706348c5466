/*
 * Keeps pools in two maps: InitPool files each pool under its name and, when T is not GameObject,
 * also under T's type name. Spawn picks a pool from one of the maps and records the object's
 * instance id with the name used for the lookup. Recycle checks that record before handing the
 * object back, so an object must return by the route it left: by pool name or by type. InitPool
 * has to run before either call can find a pool.
 */
namespace Ringspin.Frame;

/// <summary>
/// Registry of the game scene's pools: named pools of plain scene objects and typed pools of one component type.
/// Misuse is logged and otherwise has no effect.
/// </summary>
public class PoolManager : MonoBehaviour
{
    public static PoolManager? Instance;

    public Transform? PoolRoot;
    public Dictionary<string, BasePool> allPoolDict = new();
    public Dictionary<string, BasePool> tPoolDict = new();
    /// <summary>Instance id of every object ever handed out → the pool (or type) name it went out under; never pruned.</summary>
    public Dictionary<int, string> objIDFromPoolDict = new();

    private const string NotForGameObjects = "不支持GameObject类型的池调用此方法，请使用非泛型方法";

    protected override void Awake()
    {
        Instance = this;
        if (!PoolRoot) PoolRoot = new GameObject("PoolRoot").transform;
    }

    /// <summary>
    /// With a component type Foo and the name "foos", the pool is reachable both as Spawn("foos")
    /// and as Spawn&lt;Foo&gt;(); with GameObject it is reachable by name only.
    /// </summary>
    public void InitPool<T>(string poolName, int initCount, int maxCount, string path, Action? callBack_Spawn = null, Action? callBack_Recycle = null)
    {
        // Checked before the pool is built, because Add below throws on a duplicate key; the first
        // pool stays.
        if (allPoolDict.ContainsKey(poolName))
        {
            Debug.LogError("已存在这个池 ====== " + poolName);
            return;
        }
        var pool = new BasePool(poolName, initCount, maxCount, Root(), path)
        {
            m_callBack_Spawn = callBack_Spawn,
            m_callBack_Recycle = callBack_Recycle,
        };
        allPoolDict.Add(poolName, pool);
        if (typeof(T) == typeof(GameObject))
        {
            DebugEx.Log("创建池：  " + poolName);
            return;
        }
        string typeName = typeof(T).Name;
        DebugEx.Log("创建池：  " + typeName + "    " + poolName);
        // The first pool of a component type keeps the type key; a later one is reachable by its
        // pool name only.
        tPoolDict.TryAdd(typeName, pool);
    }

    public GameObject? Spawn(string poolName)
    {
        if (!allPoolDict.TryGetValue(poolName, out var pool))
        {
            Debug.LogError("没有这个池 ===== " + poolName);
            return null;
        }
        var go = pool.Spawn();
        // A reused object comes round with the same id, so TryAdd leaves its first record in
        // place.
        objIDFromPoolDict.TryAdd(go.GetInstanceID(), poolName);
        return go;
    }

    public T? Spawn<T>() where T : class
    {
        if (typeof(T) == typeof(GameObject))
        {
            Debug.LogError(NotForGameObjects);
            return null;
        }
        string typeName = typeof(T).Name;
        if (!tPoolDict.TryGetValue(typeName, out var pool))
        {
            Debug.LogError("不存在这个类型的池 ===== " + typeName);
            return null;
        }
        var go = pool.Spawn();
        var component = go.GetComponent<T>();
        objIDFromPoolDict.TryAdd(go.GetInstanceID(), typeName);
        return component;
    }

    public void Recycle(string poolName, GameObject go)
    {
        if (!CheckRecycleIsLegal(go, poolName)) return;
        if (allPoolDict.TryGetValue(poolName, out var pool)) pool.Recycle(go);
        else Debug.LogError("没有这个池 ===== " + poolName);
    }

    public void Recycle<T>(GameObject go)
    {
        if (typeof(T) == typeof(GameObject))
        {
            Debug.LogError(NotForGameObjects);
            return;
        }
        string typeName = typeof(T).Name;
        if (!CheckRecycleIsLegal(go, typeName)) return;
        if (tPoolDict.TryGetValue(typeName, out var pool)) pool.Recycle(go);
        else Debug.LogError("不存在这个类型的池 ===== " + typeName);
    }

    /// <summary>
    /// The name is the pool name from Recycle(name) but the type name from Recycle&lt;T&gt;, and
    /// must equal the recorded one. A null object fails and is logged with id 0.
    /// </summary>
    internal bool CheckRecycleIsLegal(GameObject? go, string poolName)
    {
        int id = go?.GetInstanceID() ?? 0;
        if (go is not null && objIDFromPoolDict.TryGetValue(id, out var from))
        {
            if (from == poolName) return true;
            Debug.LogError("对象放错池了！！   该对象的池是" + from + "  而你想放入" + poolName);
            return false;
        }
        Debug.LogError("没有这个ID对象，确定这个对象是从池中取出的吗？？？    " + id);
        return false;
    }

    private Transform Root()
    {
        if (!PoolRoot) PoolRoot = new GameObject("PoolRoot").transform;
        return PoolRoot;
    }
}
