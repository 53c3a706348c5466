using System.Text.Json;
using Ringspin.Frame;
using Ringspin.Host;

namespace Ringspin.Faults;

/// <summary>
/// Won bouts, counted two ways that do not depend on each other: in the save (each win adds one to
/// <c>WinCount</c>, and every three are turned into one more revealed secret top) and in the analytics log
/// (one "LevelSuccess" report per win, written the moment the bout is won).
/// </summary>
public static class WinTally
{
    /// <summary>Wins the record holds; 0 for a new record.</summary>
    public static int InSave(PlayerDataParam p) => 3 * (p.SecretTopID - 9) + p.WinCount;

    /// <summary>Wins in the save file, or null when there is no readable record there.</summary>
    public static int? InSaveFile(string dataDir)
    {
        var file = Path.Combine(dataDir, PlayerData.FileName);
        if (!File.Exists(file)) return 0;
        var problems = new List<string>();
        var p = PlayerDataJson.Read(File.ReadAllText(file), problems);
        return problems.Count == 0 ? InSave(p) : null;
    }

    /// <summary>The log's length now: reports after it belong to the next run.</summary>
    public static long LogLength(string dataDir)
    {
        var file = Path.Combine(dataDir, HostCallLog.FileName);
        return File.Exists(file) ? new FileInfo(file).Length : 0;
    }

    /// <summary>Wins reported in the analytics log from byte <paramref name="from"/> on (a line cut short by a kill is not counted).</summary>
    public static int InLog(string dataDir, long from)
    {
        var file = Path.Combine(dataDir, HostCallLog.FileName);
        if (!File.Exists(file)) return 0;
        using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        f.Seek(Math.Min(from, f.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(f);
        int wins = 0;
        while (reader.ReadLine() is { } line)
        {
            if (!line.Contains("\"LevelSuccess\"", StringComparison.Ordinal)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var r = doc.RootElement;
                if (r.GetProperty("call").GetString() == "com.tavrune.UMEvent.SendEvent" && r.GetProperty("name").GetString() == "LevelSuccess") wins++;
            }
            catch (JsonException) { }
        }
        return wins;
    }
}
