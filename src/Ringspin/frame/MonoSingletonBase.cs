namespace Ringspin.Frame;

/// <summary>
/// A scene behaviour with one instance: found in the loaded scenes, or made on a new object
/// named "(Singleton)" + the type name. Callers run <see cref="Init"/> themselves.
/// </summary>
public abstract class MonoSingletonBase<T> : MonoBehaviour where T : MonoSingletonBase<T>
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (!instance)
            {
                instance = EngineObject.FindObjectOfType<T>(includeInactive: true);
                if (instance is null)
                {
                    var go = new GameObject("(Singleton)" + typeof(T).Name);
                    instance = (T)go.AddComponent(typeof(T));
                }
            }
            return instance;
        }
    }

    /// <summary>Whether an instance exists now, without making one.</summary>
    public static bool HasInstance => instance;

    public abstract void Init();
}
