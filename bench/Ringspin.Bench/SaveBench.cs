using System.Diagnostics;
using Ringspin.Autoplay;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>Writing the save record to its file, as the game does on every focus change and at quit.</summary>
public sealed class SaveBench : IBench
{
    public string Name => "save";
    public string Description => "time to write the save record (median and p99 of 300 saves) and its size";

    private const int Saves = 300;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, StallSeconds = 1e9 });
        game.RunUntil(() => BenchGame.HomeShowing, 30);
        var save = PlayerData.Instance;
        for (int i = 0; i < 20; i++) save.SavePlayerData();
        var times = new List<double>();
        for (int i = 0; i < Saves; i++)
        {
            // a record that changes between saves, as play changes it
            save.CurCoin += 7;
            long t0 = Stopwatch.GetTimestamp();
            save.SavePlayerData();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        times.Sort();
        var file = new FileInfo(Path.Combine(Application.persistentDataPath, PlayerData.FileName));
        return
        [
            ("save median", times[times.Count / 2], "ms"),
            ("save p99", times[(int)(times.Count * 0.99)], "ms"),
            ("save file size", file.Exists ? file.Length : 0, "bytes"),
        ];
    }
}
