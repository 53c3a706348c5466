/*
 * Turns the command line into one run of the game and an exit code. Main settles what can fail
 * early in a fixed order: options, screenshot path, data folder, lock on that folder, then the
 * presence of the content files. Only after that does it fill a RunOptions and hand it to a
 * runner, which calls back into the Prepare and Boot lambdas. Those lambdas share one ContentGate
 * with Main, so the records are read once and every path sees the same list of problems.
 */
namespace Ringspin;

public static class Program
{
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitContent = 4;
    /// <summary>
    /// Covers a data folder that fails its check or cannot be locked, and is also compared with the
    /// runner's result at the end of Main.
    /// </summary>
    public const int ExitDataDir = 5;
    public const int ExitDataDirInUse = 6;

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Ringspin: {error}");
            Console.Error.WriteLine("Try 'Ringspin --help' for the options.");
            return ExitUsage;
        }
        // Help and version return before any folder is created or locked, so they also work while
        // another game is running.
        if (options.Help)
        {
            Console.Write(CommandLine.HelpText);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Full);
            return 0;
        }

        // Made absolute first because the check takes the path's folder: a bare "shot.png" would
        // give an empty folder name, which cannot be created.
        string? screenshot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
        if (screenshot is not null && ScreenshotProblem(screenshot) is { } shotProblem)
        {
            Console.Error.WriteLine($"Ringspin: cannot write the screenshot '{screenshot}': {shotProblem}");
            return ExitUsage;
        }

        // the tour plays a fresh save of its own, so a player's progress is never touched by it
        string? tourData = options.ScreenshotTour is not null && options.DataDir is null
            ? Path.Combine(Path.GetTempPath(), "ringspin-tour-" + Guid.NewGuid().ToString("N"))
            : null;
        var dataDir = tourData ?? options.ResolveDataDir();
        // Must come before the lock: the check creates the folder if needed, while the lock only
        // opens a file inside it.
        if (DataRoot.Check(dataDir) is { } dataProblem)
        {
            Console.Error.WriteLine($"Ringspin: cannot use the data folder '{dataDir}': {dataProblem}");
            Console.Error.WriteLine("Choose another one with --data-dir DIR.");
            return ExitDataDir;
        }
        if (DataRoot.Lock(dataDir, out var dataLock, out bool inUse) is { } lockProblem)
        {
            Console.Error.WriteLine(inUse
                ? $"Ringspin: the game is already running with the data folder '{dataDir}'; use that window, or choose another folder with --data-dir DIR."
                : $"Ringspin: cannot lock the data folder '{dataDir}': {lockProblem}");
            return inUse ? ExitDataDirInUse : ExitDataDir;
        }
        // Disposed in reverse order at return, so the console below gives up its log file before
        // the lock is released.
        using var heldUntilExit = dataLock;
        Application.persistentDataPath = dataDir;
        using var console = GameConsole.Open(dataDir, options.Verbose);

        // Tests only that the files exist. The console is open by now, so this error also reaches
        // the log file, unlike the ones above.
        var missing = GameContent.MissingFiles(Application.contentPath);
        if (missing.Count > 0)
        {
            Debug.LogError($"Ringspin: the game's content is incomplete in '{Application.contentPath}'; missing: {string.Join(", ", missing)}\n"
                + "Rebuild the game (dotnet build) or reinstall it.");
            return ExitContent;
        }
        // the records themselves are checked while the window opens; nothing boots on content that failed
        var content = new ContentGate(Application.contentPath);
        // the bot's runs boot in their own way, so they take the check first
        if ((options.Autoplay is not null || options.ScreenshotTour is not null) && content.Problems.Count > 0)
        {
            ReportBrokenContent(content.Problems);
            return ExitContent;
        }

        var scenario = options.DevScenario is { } moment ? Dev.DevScenario.TryCreate(moment) : null;
        var run = new RunOptions
        {
            Frames = options.Frames,
#pragma warning disable RS0030 // without --seed every run draws differently: any changing number will do
            Seed = options.Seed ?? Environment.TickCount,
#pragma warning restore RS0030
            Started = () => Debug.Announce(GameConsole.StartLine(dataDir, options.Headless)),
            ScreenshotPath = screenshot,
            BandHeight = options.Host.WindowBand,
            WindowSize = options.Window,
            Prepare = () =>
            {
                // Reading the property runs the check and keeps its list, which Boot then reads
                // without another pass over the files.
                _ = content.Problems;
                GameBoot.Prepare();
            },
            FirstText = GameBoot.FirstText,
            Boot = () =>
            {
                // On broken records nothing is booted and no scenario is installed; the exit code
                // is set before quitting.
                if (content.Problems.Count > 0)
                {
                    ReportBrokenContent(content.Problems);
                    Application.ExitCode = ExitContent;
                    Application.Quit();
                    return;
                }
                GameBoot.Boot(options.Host);
                scenario?.Install();
            },
            AfterFrame = scenario is null ? null : scenario.AfterFrame,
        };
        // The first match wins: autoplay goes before the tour, and both before a plain headless or
        // windowed run.
        int exit = options.Autoplay is { } bouts ? AutoplayRun.Play(run, options.Host, bouts, options.Headless)
            : options.ScreenshotTour is { } tourDir ? AutoplayRun.Tour(run, options.Host, Path.GetFullPath(tourDir), tourData)
            : options.Headless ? HeadlessRunner.Run(run) : DesktopRunner.Run(run);
        // A temporary tour folder holds no player's progress, so its failure changes only the exit
        // code.
        if (exit == ExitDataDir && tourData is null)
            Console.Error.WriteLine($"Ringspin: the progress could not be saved in '{dataDir}' at quit; see the lines above for why.");
        return exit;
    }

    /// <summary>Why the picture could not be written there, found before the game runs; null when its folder takes a file.</summary>
    private static string? ScreenshotProblem(string path) =>
        Directory.Exists(path) ? "it is a folder" : DataRoot.Check(Path.GetDirectoryName(path)!);

    private static void ReportBrokenContent(IReadOnlyList<string> broken)
    {
        // Caps the report at 20 lines: 23 problems print 20 and then "... and 3 more".
        var shown = broken.Take(20).Select(line => "  " + line);
        if (broken.Count > 20) shown = shown.Append($"  ... and {broken.Count - 20} more");
        Debug.LogError($"Ringspin: the game's content in '{Application.contentPath}' cannot be used:\n"
            + string.Join("\n", shown) + "\nRebuild the game (dotnet build) or reinstall it.");
    }
}
