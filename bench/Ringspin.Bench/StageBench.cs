using System.Diagnostics;
using Ringspin.Autoplay;
using Ringspin.Battle;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Screens;

namespace Ringspin.Bench;

/// <summary>
/// Building each of the 45 stages through the level flow, as the start button does: background, stage,
/// spawn points, then the tops placed on them, and the first frame after (which takes the new colliders
/// into the physics world). The first build of a stage makes its templates; a rebuild uses the cached ones.
/// </summary>
public sealed class StageBench : IBench
{
    public string Name => "stages";
    public string Description => "level flow build of each of the 45 stages: first build and cached rebuild";

    private const int Rebuilds = 3;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, StallSeconds = 1e9 });
        game.RunUntil(() => BenchGame.HomeShowing, 30);
        var ui = UIManager.Instance!;
        ui.uIHomePanel.ClosePanel();
        game.Bot.Intent = BoutIntent.Hold;
        var level = LevelController.Instance;
        var first = new List<double>();
        var again = new List<double>();
        for (int round = 0; round <= Rebuilds; round++)
            for (int id = 1; id <= GamePaths.StageCount; id++)
            {
                PlayerData.Instance.CurLevel = id;
                long t0 = Stopwatch.GetTimestamp();
                level.LoadLevel();
                level.LoadPlayerAndEnemy();
                game.Frame();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                (round == 0 ? first : again).Add(ms);
                level.CleanGarbage();
                game.Frame();
            }
        var rows = new List<(string, double, string)>();
        for (int i = 0; i < first.Count; i++) rows.Add(($"stage {i + 1,2}: first build", first[i], "ms"));
        again.Sort();
        rows.Add(("all stages: first build median", first.OrderBy(x => x).ElementAt(first.Count / 2), "ms"));
        rows.Add(("all stages: first build max", first.Max(), "ms"));
        rows.Add(("all stages: cached rebuild median", again[again.Count / 2], "ms"));
        rows.Add(("all stages: cached rebuild max", again[^1], "ms"));
        return rows;
    }
}
