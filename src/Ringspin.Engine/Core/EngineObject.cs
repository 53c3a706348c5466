using System.Diagnostics.CodeAnalysis;

namespace Ringspin.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid reference but reads as false,
/// and every engine call on it is a safe no-op, so "if it still exists" checks never crash.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;
    private readonly int _instanceId = Interlocked.Increment(ref s_nextId);
    private string _name = "";

    [NonSerialized] internal bool _destroyed;
    [NonSerialized] internal bool _destroyQueued;

    public virtual string name { get => _name; set => _name = value ?? ""; }

    public int GetInstanceID() => _instanceId;

    public bool IsDestroyed => _destroyed;

    /// <summary>
    /// Unity's existence test: false for null and for destroyed objects. True also tells the compiler the
    /// reference is not null, so <c>if (obj)</c> is the whole check.
    /// </summary>
    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => o is not null && !o._destroyed;

    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o._destroyed;

    /// <summary>Destroys at the end of the current frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!IsAlive(o)) return;
        if (delay > 0f)
        {
            Scheduler.Once(delay, () => Destroy(o));
            return;
        }
        EngineRuntime.Current.QueueDestroy(o);
    }

    public static void DestroyImmediate(EngineObject? o)
    {
        if (!IsAlive(o)) return;
        EngineRuntime.Current.DestroyNow(o);
    }

    public static void DontDestroyOnLoad(EngineObject? o)
    {
        var go = o switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (!go) return;
        go.transform.root.gameObject.KeepAcrossLoads();
    }

    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = Cloner.Instantiate(original, parent, false, (position, rotation));
        return copy;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindComponents<T>(includeInactive).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindComponents<T>(includeInactive).ToArray();

    public override string ToString() => IsDestroyed ? $"{name} (destroyed)" : name;
}
