namespace Ringspin.Frame;

/// <summary>A game-wide plain object, made on first use and kept for the process. Callers run <see cref="Init"/> themselves.</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance is null)
            {
                // a fresh runtime (a new test, a new boot) starts from a new instance
                EngineRuntime.RuntimeEnded += ResetInstance;
                instance = new T();
            }
            return instance;
        }
    }

    public virtual void Init() { }

    /// <summary>Forgets the instance; a new runtime (a test, a fresh boot) starts from a new one.</summary>
    internal static void ResetInstance()
    {
        instance = null;
        EngineRuntime.RuntimeEnded -= ResetInstance;
    }
}
