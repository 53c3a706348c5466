using System.Reflection;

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

    /// <summary>Forgets every host class and the current activity.</summary>
    public static void UnregisterAll()
    {
        Classes.Clear();
        CurrentActivity = null;
    }

    public static void UnregisterClass(string className) => Classes.Remove(className);

    /// <summary>The host's foreground activity, set by the host; the game asks for it with <see cref="GetCurrentActivity"/>.</summary>
    public static HostObject? CurrentActivity { get; set; }

    /// <summary>The current activity, or <see cref="HostCallException"/> when the host has none.</summary>
    public static HostObject GetCurrentActivity() =>
        CurrentActivity ?? throw new HostCallException("host has no current activity");

    /// <summary>A handle on a registered host class; a missing class throws <see cref="HostCallException"/>.</summary>
    public static HostClass GetClass(string className) =>
        Classes.ContainsKey(className) ? new HostClass(className) : throw new HostCallException($"host class not found: {className}");

    /// <summary>
    /// The host calling back into a game object that implements one of its interfaces: the public method of
    /// that name taking as many text arguments runs. A missing method or a throwing one raises <see cref="HostCallException"/>.
    /// </summary>
    public static object? InvokeInterface(IHostInterface target, string method, params object?[] args)
    {
        var m = target.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(x => x.Name == method && x.GetParameters().Length == args.Length);
        if (m is null)
            throw new HostCallException($"{target.HostInterfaceName} has no method {method} with {args.Length} arguments");
        try { return m.Invoke(target, args); }
        catch (TargetInvocationException e)
        {
            var inner = e.InnerException ?? e;
            throw new HostCallException($"{target.HostInterfaceName}.{method} failed: {inner.Message}", inner);
        }
        catch (ArgumentException e)
        {
            throw new HostCallException($"{target.HostInterfaceName}.{method} rejected its arguments: {e.Message}", e);
        }
    }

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
