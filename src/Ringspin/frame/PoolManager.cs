namespace Ringspin.Frame;

/// <summary>Registry of the named and typed object pools.</summary>
public class PoolManager : MonoBehaviour
{
    public static PoolManager? Instance;

    protected override void Awake() => Instance = this;

    public void InitPool<T>(string poolName, int initCount, int maxCount, string path, Action? callBack_Spawn = null, Action? callBack_Recycle = null) { }
}
