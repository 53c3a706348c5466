namespace Ringspin.Engine;

/// <summary>The platform log: three levels, a console sink and any number of capture sinks.</summary>
public static class Debug
{
    private static readonly List<LogCapture> Captures = new();
    private static readonly object Gate = new();

    /// <summary>Lowest level written to the console; captures always see everything.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(format, args));

    public static LogCapture Capture()
    {
        var c = new LogCapture();
        lock (Gate) Captures.Add(c);
        return c;
    }

    internal static void Detach(LogCapture capture) { lock (Gate) Captures.Remove(capture); }

    public static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        var entry = new LogEntry(level, text);
        LogCapture[] sinks;
        lock (Gate) sinks = Captures.ToArray();
        foreach (var c in sinks) c.Add(entry);
        if (!ConsoleEnabled || level < ConsoleLevel) return;
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " } + text);
    }
}
