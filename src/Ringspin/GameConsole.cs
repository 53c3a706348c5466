namespace Ringspin;

/// <summary>
/// The console and the log file of one run: the console shows warnings and errors (every line with
/// --verbose) plus the announced lines, and "ringspin.log" in the data root gets every line with its time.
/// Disposing puts the log back as it was, so a run started from a test leaves nothing behind.
/// </summary>
public sealed class GameConsole : IDisposable
{
    public const string LogFileName = "ringspin.log";

    public const long MaxLogBytes = 2L << 20;

    private readonly LogLevel _level = Debug.ConsoleLevel;
    private readonly bool _enabled = Debug.ConsoleEnabled;
    private readonly bool _colours = Debug.ConsoleColours;
    private readonly AppendLog? _file = Debug.LogFile;

    private GameConsole(string dataRoot, bool verbose)
    {
        Debug.ConsoleEnabled = true;
        Debug.ConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning;
        // NO_COLOR asks for none (no-color.org); a dumb terminal and the classic Windows console print escape codes as text
        Debug.ConsoleColours = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
            && Environment.GetEnvironmentVariable("TERM") != "dumb"
            && !OperatingSystem.IsWindows();
        Debug.LogFile = new AppendLog(Path.Combine(dataRoot, LogFileName), MaxLogBytes)
        {
            // told to the console directly: through the log it would come back here
            Problem = problem => Console.Error.WriteLine("[warn] log file: " + problem),
        };
    }

    public static GameConsole Open(string dataRoot, bool verbose) => new(dataRoot, verbose);

    /// <summary>The one line every run starts with: what is running, where its data is, what draws it.</summary>
    public static string StartLine(string dataRoot, bool headless)
    {
        string renderer = headless ? "none (headless)" : $"{SystemInfo.graphicsDeviceName}, {SystemInfo.graphicsDeviceVersion}";
        return $"{GameVersion.Full}; data: {dataRoot}; renderer: {renderer}";
    }

    public void Dispose()
    {
        Debug.LogFile = _file;
        Debug.ConsoleLevel = _level;
        Debug.ConsoleEnabled = _enabled;
        Debug.ConsoleColours = _colours;
    }
}
