namespace Ringspin.Frame;

/// <summary>A game-wide plain object, made on first use and kept for the process. Callers run <see cref="Init"/> themselves.</summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();

    public virtual void Init() { }

    /// <summary>Forgets the instance; a new runtime (a test, a fresh boot) starts from a new one.</summary>
    internal static void ResetInstance() => instance = null;
}
