using System.Reflection;

namespace Ringspin.Engine;

/// <summary>Text messages to named scene objects, as the host application sends them.</summary>
public static class Messaging
{
    /// <summary>
    /// Finds the active object named <paramref name="objectName"/> and calls <paramref name="method"/> with
    /// <paramref name="text"/> on its behaviours. Returns false (and logs) when no object or no receiver is found.
    /// </summary>
    public static bool SendMessage(string objectName, string method, string? text)
    {
        var go = GameObject.Find(objectName);
        if (go is null)
        {
            Debug.LogWarning($"SendMessage: no object named '{objectName}' for {method}");
            return false;
        }
        return Send(go, method, text, requireReceiver: true);
    }

    internal static bool Send(GameObject go, string method, object? arg, bool requireReceiver)
    {
        if (!go) return false;
        bool any = false;
        foreach (var c in go._components.ToArray())
        {
            if (c is not MonoBehaviour mb || c._destroyed) continue;
            var m = Find(mb.GetType(), method, arg);
            if (m is null) continue;
            any = true;
            try { m.Invoke(mb, m.GetParameters().Length == 0 ? null : new[] { arg }); }
            catch (TargetInvocationException e) { EngineRuntime.ReportBehaviourException(mb, method, e.InnerException ?? e); }
        }
        if (!any && requireReceiver) Debug.LogWarning($"SendMessage: '{go.name}' has no receiver for {method}");
        return any;
    }

    private static MethodInfo? Find(Type t, string method, object? arg)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in t.GetMethods(flags))
        {
            if (m.Name != method) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) return m;
            if (ps.Length == 1 && (arg is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(arg))) return m;
        }
        return null;
    }
}
