using System.Globalization;

namespace Ringspin.Engine;

/// <summary>
/// The platform log: three levels, a console sink, a log file with every line and any number of capture sinks.
/// The console shows lines from <see cref="ConsoleLevel"/> up (and every <see cref="Announce"/>), with the
/// colour mark-up as terminal colours when it is a terminal; the file gets every line, time-stamped, as plain text.
/// </summary>
public static class Debug
{
    private static readonly List<LogCapture> Captures = new();
    private static readonly object Gate = new();

    /// <summary>Lowest level written to the console; captures and the file always see everything.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Where every line goes with its time stamp; none until a runner opens one.</summary>
    public static AppendLog? LogFile { get; set; }

    /// <summary>Colour mark-up may become terminal colours on a console stream that is a terminal; elsewhere it is stripped.</summary>
    public static bool ConsoleColours { get; set; }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogFormat(string format, params object?[] args) => Write(LogLevel.Info, string.Format(format, args));

    /// <summary>An information line the console shows whatever its level, as it stands: the start line, a run's summary.</summary>
    public static void Announce(object? message) => Write(LogLevel.Info, message, always: true);

    public static LogCapture Capture()
    {
        var c = new LogCapture();
        lock (Gate) Captures.Add(c);
        return c;
    }

    internal static void Detach(LogCapture capture) { lock (Gate) Captures.Remove(capture); }

    public static void Write(LogLevel level, object? message) => Write(level, message, always: false);

    private static void Write(LogLevel level, object? message, bool always)
    {
        string text = message?.ToString() ?? "Null";
        var entry = new LogEntry(level, text);
        LogCapture[] sinks;
        lock (Gate) sinks = Captures.ToArray();
        foreach (var c in sinks) c.Add(entry);
        LogFile?.AppendLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Prefix(level)}{RichText.Strip(text)}");
        if (!ConsoleEnabled || (level < ConsoleLevel && !always)) return;
        bool info = level == LogLevel.Info;
        bool colours = ConsoleColours && !(info ? Console.IsOutputRedirected : Console.IsErrorRedirected);
        (info ? Console.Out : Console.Error).WriteLine((always ? "" : Prefix(level)) + (colours ? RichText.ToAnsi(text) : RichText.Strip(text)));
    }

    private static string Prefix(LogLevel level) => level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
}
