using System.Diagnostics;

namespace Ringspin.Faults;

/// <summary>What one quit signal to the running game (the bot playing) came to.</summary>
public readonly record struct SignalOutcome(string Signal, bool Windowed, int? ExitCode, bool QuitPathRan, int WinsLogged, int WinsSaved, string Output)
{
    public int Lost => WinsLogged - WinsSaved;
}

/// <summary>Sends SIGTERM, SIGINT or SIGHUP to the real game while the bot plays, and checks the quit path saved everything.</summary>
public static class SignalRun
{
    public static readonly (string Name, int Number)[] QuitSignals =
        [("SIGTERM", GameProcess.SIGTERM), ("SIGINT", GameProcess.SIGINT), ("SIGHUP", GameProcess.SIGHUP)];

    /// <summary>
    /// Starts the game on a fresh <paramref name="dataDir"/> (in a window when <paramref name="windowed"/>; DISPLAY must
    /// be set), waits until it has something to save (a won bout headless, the game scene in a window), signals it
    /// and waits for it to end by itself.
    /// </summary>
    public static SignalOutcome Once(string dataDir, (string Name, int Number) signal, bool windowed, TimeSpan patience)
    {
        Directory.CreateDirectory(dataDir);
        var options = new List<string> { "--autoplay", "100000", "--seed", "7" };
        if (!windowed) options.Insert(0, "--headless");
        using var game = GameProcess.Start(dataDir, options.ToArray());
        var clock = Stopwatch.StartNew();
        // the host's log opens with the game scene; a bout won headless is a moment of progress besides
        bool Ready() => windowed ? WinTally.LogLength(dataDir) > 0 : WinTally.InLog(dataDir, 0) > 0;
        while (!Ready() && !game.HasExited && clock.Elapsed < patience) Thread.Sleep(10);
        if (!game.HasExited) game.Signal(signal.Number);
        int? exit = game.WaitForExit(patience);
        // a quiet console keeps information lines to the run's log file in the data root
        var logFile = Path.Combine(dataDir, "ringspin.log");
        string output = game.Output + (File.Exists(logFile) ? File.ReadAllText(logFile) : "");
        return new SignalOutcome(signal.Name, windowed, exit,
            output.Contains(signal.Name + " received: quitting through the normal quit path", StringComparison.Ordinal)
                && File.ReadAllText(Path.Combine(dataDir, Ringspin.Frame.PlayerData.FileName)).StartsWith("{\"_IsA\":", StringComparison.Ordinal),
            WinTally.InLog(dataDir, 0), WinTally.InSaveFile(dataDir) ?? -1, output);
    }
}
