namespace Ringspin.Engine;

/// <summary>A handle on a host class, kept by callers so later static calls need no lookup by hand.</summary>
public sealed class HostClass
{
    internal HostClass(string name) { Name = name; }

    public string Name { get; }

    public object? CallStatic(string method, params object?[] args) => HostBridge.CallStatic(Name, method, args);

    public T CallStatic<T>(string method, params object?[] args) => HostBridge.CallStatic<T>(Name, method, args);
}
