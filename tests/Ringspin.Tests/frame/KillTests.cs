using Ringspin.Faults;

namespace Ringspin.Tests.Frame;

/// <summary>
/// The real game killed (SIGKILL) at random moments while the bot plays, and started again on what it left:
/// every time the save reads whole and holds every won bout the analytics log reported, but for at most the one
/// ending at the very moment of the kill. (The fault bench runs many more: `-- faults`.)
/// </summary>
public class KillTests : GameFixture
{
    [Fact]
    public async Task A_game_killed_at_random_moments_loses_at_most_the_bout_in_progress()
    {
        int seed = Environment.TickCount;
        // three series side by side, each carrying on from the save its last kill left
        var series = Enumerable.Range(0, 3).Select(s => Task.Run(() =>
            KillRun.Series(Path.Combine(DataRoot, "series" + s), kills: 2, minMs: 200, maxMs: 2000, new System.Random(seed + s)))).ToArray();
        var outcomes = (await Task.WhenAll(series)).SelectMany(s => s).ToList();

        string table = $"seed {seed}\n" + string.Join("\n", outcomes.Select(o => $"after {o.AfterMs} ms: {o.WinsLogged} won, {o.WinsSaved} saved {o.Problem}"));
        Assert.All(outcomes, o => Assert.True(o.SaveWhole && o.Lost is 0 or 1, table));
        Assert.True(outcomes.Sum(o => o.WinsLogged) >= 3, "the bot won too little to tell anything\n" + table);
    }
}
