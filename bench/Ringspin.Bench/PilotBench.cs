using Ringspin.Autoplay;
using Ringspin.Battle;
using Ringspin.Drawing;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>
/// How well the autoplay bot fights: each of the 45 stages played from its first frame three times (three
/// seeds), through the bot's input alone, and the share won per league of three stages and overall. Bouts
/// left undecided after a minute count as neither.
/// </summary>
public sealed class PilotBench : IBench
{
    public string Name => "pilot";
    public string Description => "the autoplay bot's wins on each of the 45 stages, three seeds each";

    private const int Seeds = 3;
    private const double LimitSeconds = 60;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, StallSeconds = 1e9, BoutLimitSeconds = 1e9 });
        game.OpenArena();
        var level = LevelController.Instance;
        var rows = new List<(string, double, string)>();
        int won = 0, lost = 0, bouts = 0;
        var leagueWins = new int[GamePaths.StageCount / 3 + 1];
        double simulated = 0;
        for (int id = 1; id <= GamePaths.StageCount; id++)
        {
            int stageWins = 0;
            for (int seed = 1; seed <= Seeds; seed++)
            {
                game.StartBout(id, seed * 1000 + id);
                double start = game.Clock.Seconds;
                game.RunUntil(() => BenchGame.BoutDecided, LimitSeconds);
                simulated += game.Clock.Seconds - start;
                bouts++;
                if (level.m_IsWin) { won++; stageWins++; leagueWins[(id - 1) / 3]++; }
                else if (level.playerController is { } p && p && p.m_IsDie) lost++;
            }
            rows.Add(($"stage {id,2}: bouts won of {Seeds}", stageWins, ""));
        }
        for (int league = 0; league < GamePaths.StageCount / 3; league++)
            rows.Add(($"league {league + 1,2} (stages {league * 3 + 1}-{league * 3 + 3}): won", 100.0 * leagueWins[league] / (3 * Seeds), "%"));
        rows.Add(("all stages: won", 100.0 * won / bouts, "%"));
        rows.Add(("all stages: lost", 100.0 * lost / bouts, "%"));
        rows.Add(("all stages: undecided after a minute", 100.0 * (bouts - won - lost) / bouts, "%"));
        rows.Add(("mean bout length", simulated / bouts, "s"));
        return rows;
    }
}
