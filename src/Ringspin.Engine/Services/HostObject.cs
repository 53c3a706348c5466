namespace Ringspin.Engine;

/// <summary>An object living on the host side (an activity, a service instance), called by method name with text arguments.</summary>
public sealed class HostObject
{
    private readonly Dictionary<string, HostBridge.HostMethod> _methods;

    public HostObject(string className, IReadOnlyDictionary<string, HostBridge.HostMethod> methods)
    {
        ClassName = className;
        _methods = new Dictionary<string, HostBridge.HostMethod>(methods, StringComparer.Ordinal);
    }

    public string ClassName { get; }

    public bool HasMethod(string method) => _methods.ContainsKey(method);

    /// <summary>Calls a method of this object; a missing method or a failing call throws <see cref="HostCallException"/>.</summary>
    public object? Call(string method, params object?[] args)
    {
        if (!_methods.TryGetValue(method, out var m))
            throw new HostCallException($"host method not found: {ClassName}#{method}");
        try { return m(args); }
        catch (Exception e) when (e is not HostCallException)
        {
            throw new HostCallException($"host call {ClassName}#{method} failed: {e.Message}", e);
        }
    }

    public T Call<T>(string method, params object?[] args)
    {
        var r = Call(method, args);
        return r is T t ? t : throw new HostCallException($"host call {ClassName}#{method} returned {r?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");
    }
}
