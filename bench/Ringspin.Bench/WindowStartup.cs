using System.Diagnostics;
using Raylib_cs;
using Ringspin.Autoplay;
using Ringspin.Compose;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Screens;
using Ringspin.Host;

namespace Ringspin.Bench;

/// <summary>
/// Start-up in a window, each start a process of its own (this bench's executable, run with
/// <c>--startup-child</c>): a bare Raylib-cs window showing its first frame, against the game from its
/// launch to an interactive home screen (home showing, its start button live, that frame on screen), less
/// the start screen's three seconds. The two kinds are started in turn, so both see the same machine.
/// The children print a line at each mark; the parent times the lines from the moment it started the process.
/// </summary>
internal static class WindowStartup
{
    public const string ChildFlag = "--startup-child";

    private const int Rounds = 9;

    public static IEnumerable<(string figure, double value, string unit)> Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "ringspin-startup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var bare = new List<double>();
        var game = new List<(double start, double ending, double home, double boot, double booted)>();
        try
        {
            for (int i = 0; i < Rounds; i++)
            {
                bare.Add(Child("bare")["shown"]);
                var marks = Child("game", data);
                game.Add((marks["start"], marks["ending"], marks["home"], marks["boot"], marks["booted"]));
            }
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        double startScreen = UIStartPanel.ShowSeconds * 1000;
        // the first start had a fresh data folder: no save, no preferences
        var first = game[0];
        var later = game.Skip(1).ToList();
        var laterHome = later.Select(g => g.home - startScreen).ToList();
        var ratios = later.Select((g, i) => (g.home - startScreen) / bare[i + 1]).ToList();
        return
        [
            ("window: bare raylib window, first frame shown", Median(bare), "ms"),
            ("window: bare raylib window, spread (max - min)", bare.Max() - bare.Min(), "ms"),
            ("window: first start, home less the start screen", first.home - startScreen, "ms"),
            ("window: later starts, to the start screen's first frame", Median(later.Select(g => g.start).ToList()), "ms"),
            ("window: later starts, to boot", Median(later.Select(g => g.boot).ToList()), "ms"),
            ("window: later starts, to booted", Median(later.Select(g => g.booted).ToList()), "ms"),
            ("window: later starts, start screen's end to interactive home", Median(later.Select(g => g.home - g.ending).ToList()), "ms"),
            ("window: later starts, home less the start screen", Median(laterHome), "ms"),
            ("window: later starts, spread (max - min)", laterHome.Max() - laterHome.Min(), "ms"),
            ("window: later starts / bare window, median of pairs", Median(ratios), "x"),
            ("window: later starts / bare window, spread of pairs (max - min)", ratios.Max() - ratios.Min(), "x"),
            ("window: first start / bare window", (first.home - startScreen) / bare[0], "x"),
        ];
    }

    private static double Median(List<double> xs) => xs.OrderBy(x => x).ElementAt(xs.Count / 2);

    /// <summary>Starts a child and times each mark it prints from the moment it was started.</summary>
    private static Dictionary<string, double> Child(string kind, string? data = null)
    {
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this executable");
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // run as `dotnet Ringspin.Bench.dll` the path is the host: hand it the assembly first
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(WindowStartup).Assembly.Location);
        psi.ArgumentList.Add(ChildFlag);
        psi.ArgumentList.Add(kind);
        if (data is not null) psi.ArgumentList.Add(data);
        var marks = new Dictionary<string, double>();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the child did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("mark ", StringComparison.Ordinal)) marks[line[5..].Trim()] = clock.Elapsed.TotalMilliseconds;
        if (!p.WaitForExit(30_000)) p.Kill(true);
        if (p.ExitCode != 0) throw new InvalidOperationException($"the {kind} start exited with {p.ExitCode}");
        return marks;
    }

    /// <summary>The child's side: one start, its marks on standard output.</summary>
    public static int ChildMain(string[] args)
    {
        Ringspin.Engine.Debug.ConsoleEnabled = false;
        if (args.Length >= 2 && args[1] == "bare")
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(540, 960, "bare");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Raylib.EndDrawing();
            Mark("shown");
            Raylib.CloseWindow();
            return 0;
        }
        if (args.Length < 3) return 2;
        Application.persistentDataPath = args[2];
        bool started = false, home = false, quitting = false;
        // as the game starts: the records are checked on the worker while the window opens
        var content = new ContentGate(Application.contentPath);
        var options = new RunOptions
        {
            Seed = 1,
            Frames = 60 * 30,
            Prepare = () =>
            {
                _ = content.Problems;
                GameBoot.Prepare();
            },
            FirstText = GameBoot.FirstText,
            Boot = () => { Mark("boot"); GameBoot.Boot(new HostOptions()); Mark("booted"); },
            AfterFrame = () =>
            {
                home = AutoplayBot.ReadScreen() == BotScreen.Home && UIManager.Instance is { } ui && ui
                    && ui.uIHomePanel.btn_Start is { } start && start.IsInteractable() && start.gameObject.activeInHierarchy;
            },
        };
        var settings = new DesktopSettings
        {
            WindowWidth = 540, WindowHeight = 960, RememberWindow = false,
            // marks once the frame is on screen
            FrameTimed = _ =>
            {
                if (!started) { started = true; Mark("start"); }
                // the parent keeps the last: the start screen's last frame
                if (SceneManager.activeSceneIndex == GameScenes.Start) Mark("ending");
                // the quit comes a frame later, and that frame is home too: only the first counts
                if (home && !quitting) { quitting = true; Mark("home"); Application.Quit(); }
            },
        };
        return DesktopRunner.Run(options, settings);
    }

    private static void Mark(string name)
    {
        Console.Out.WriteLine("mark " + name);
        Console.Out.Flush();
    }
}
