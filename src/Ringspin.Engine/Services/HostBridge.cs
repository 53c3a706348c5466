namespace Ringspin.Engine;

/// <summary>Raised when the host has no class or method of the name asked for, or the host call itself fails.</summary>
public sealed class HostCallException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// The bridge to the host application beside the game: static calls on host classes and calls on host
/// objects, by name with text arguments. The desktop host registers its classes here.
/// </summary>
public static class HostBridge
{
    public delegate object? HostMethod(object?[] args);

    private static readonly Dictionary<string, Dictionary<string, HostMethod>> Classes = new(StringComparer.Ordinal);

    public static void RegisterClass(string className, IReadOnlyDictionary<string, HostMethod> methods) =>
        Classes[className] = new Dictionary<string, HostMethod>(methods, StringComparer.Ordinal);

    public static void UnregisterAll() => Classes.Clear();

    public static bool HasClass(string className) => Classes.ContainsKey(className);

    /// <summary>Calls a static method of a host class. A missing class or method, or a failing call, throws <see cref="HostCallException"/>.</summary>
    public static object? CallStatic(string className, string method, params object?[] args)
    {
        if (!Classes.TryGetValue(className, out var methods))
            throw new HostCallException($"host class not found: {className}");
        if (!methods.TryGetValue(method, out var m))
            throw new HostCallException($"host method not found: {className}.{method}");
        try { return m(args); }
        catch (Exception e) when (e is not HostCallException)
        {
            throw new HostCallException($"host call {className}.{method} failed: {e.Message}", e);
        }
    }

    public static T CallStatic<T>(string className, string method, params object?[] args)
    {
        var r = CallStatic(className, method, args);
        return r is T t ? t : throw new HostCallException($"host call {className}.{method} returned {r?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");
    }
}
