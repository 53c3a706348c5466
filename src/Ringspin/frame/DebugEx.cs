using System.Diagnostics;

namespace Ringspin.Frame;

/// <summary>The game's log facade. Without the ENABLE_LOG build switch every call, argument included, is compiled away.</summary>
public static class DebugEx
{
    [Conditional("ENABLE_LOG")]
    public static void Log(object? message) => Debug.Log(message);

    [Conditional("ENABLE_LOG")]
    public static void LogWarning(object? message) => Debug.LogWarning(message);

    [Conditional("ENABLE_LOG")]
    public static void LogError(object? message) => Debug.LogError(message);
}
