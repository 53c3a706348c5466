using System.Diagnostics;

namespace Ringspin.Faults;

/// <summary>What one SIGKILL of the game, while the bot played, left behind.</summary>
public readonly record struct KillOutcome(int AfterMs, int WinsLogged, int WinsSaved, bool SaveWhole, string? Problem)
{
    /// <summary>Won bouts the log reported in this run that the save does not hold.</summary>
    public int Lost => WinsLogged - WinsSaved;
}

/// <summary>Kills the real game at a random moment while the bot plays, and compares the save with the analytics log.</summary>
public static class KillRun
{
    /// <summary>
    /// Starts the game on <paramref name="dataDir"/> (carrying on from whatever is saved there), lets the bot play for
    /// <paramref name="afterMs"/> milliseconds from the moment the game scene is up (so a loaded machine still plays),
    /// kills it with SIGKILL and judges the save it left.
    /// </summary>
    public static KillOutcome Once(string dataDir, int afterMs, int seed)
    {
        Directory.CreateDirectory(dataDir);
        int? before = WinTally.InSaveFile(dataDir);
        if (before is null) return new KillOutcome(afterMs, 0, 0, false, "the save was unreadable before the run");
        long logFrom = WinTally.LogLength(dataDir);
        using (var game = GameProcess.Start(dataDir, "--headless", "--autoplay", "100000", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            var clock = Stopwatch.StartNew();
            // the host's log grows from the game scene on
            while (WinTally.LogLength(dataDir) == logFrom && clock.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited) Thread.Sleep(5);
            clock.Restart();
            while (clock.ElapsedMilliseconds < afterMs && !game.HasExited) Thread.Sleep(1);
            if (game.HasExited) return new KillOutcome(afterMs, 0, 0, false, "the game ended by itself: " + game.Output);
            game.Signal(GameProcess.SIGKILL);
            game.WaitForExit(TimeSpan.FromSeconds(10));
        }
        int logged = WinTally.InLog(dataDir, logFrom);
        int? after = WinTally.InSaveFile(dataDir);
        var kept = Directory.GetFiles(dataDir, "PlayerData.*-*").Where(f => !Path.GetFileName(f).StartsWith("PlayerData.tmp-", StringComparison.Ordinal)).ToList();
        string? problem = after is null ? "the save does not read whole"
            : kept.Count > 0 ? "the game kept a damaged save aside: " + string.Join(", ", kept.Select(Path.GetFileName))
            : null;
        return new KillOutcome(afterMs, logged, (after ?? before.Value) - before.Value, problem is null, problem);
    }

    /// <summary><paramref name="kills"/> kills one after another on one data root, each at a random moment between the bounds.</summary>
    public static List<KillOutcome> Series(string dataDir, int kills, int minMs, int maxMs, Random rng)
    {
        var outcomes = new List<KillOutcome>();
        for (int k = 0; k < kills; k++) outcomes.Add(Once(dataDir, rng.Next(minMs, maxMs), rng.Next()));
        return outcomes;
    }
}
