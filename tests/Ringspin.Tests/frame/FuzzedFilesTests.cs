/*
 * Feeds randomly damaged files to the readers and lets an oracle judge each result. The cases come
 * from one generator per test, and a failure prints the seed together with the damaged text.
 */
using Ringspin.Faults;

namespace Ringspin.Tests.Frame;

/// <summary>Damaged preferences, tables and content files, a few hundred of each (the fault bench runs thousands: `-- faults`).</summary>
public class FuzzedFilesTests : GameFixture
{
    /// <summary>
    /// Differs from run to run, so new damage is tried each time. To replay a failure, put the
    /// printed seed here; each test starts its own generator from it, so the order of the tests
    /// doesn't matter.
    /// </summary>
    private readonly int _seed = Environment.TickCount;

    [Fact]
    public void Damaged_preferences_read_as_written_or_as_their_defaults_with_a_line()
    {
        var rng = new System.Random(_seed);
        for (int i = 0; i < 300; i++)
        {
            var file = Mutations.Prefs(rng);
            var verdict = PrefsOracle.Judge(file, Path.Combine(DataRoot, "prefs"), out _);
            Assert.True(verdict == PrefsOracle.Verdict.Sound, $"{verdict} (seed {_seed}): {System.Text.Encoding.UTF8.GetString(file)}");
        }
    }

    [Fact]
    public void Damaged_advertisement_tables_load_and_answer_every_spot()
    {
        var rng = new System.Random(_seed);
        string table = File.ReadAllText(Path.Combine(ContentOracle.Packaged, "Data", "CSV", "AdConfigData.csv"));
        for (int i = 0; i < 300; i++)
        {
            string damaged = Mutations.Csv(rng, table);
            Assert.True(TableOracle.Loads(damaged, Path.Combine(DataRoot, "content"), out _), $"seed {_seed}: {damaged}");
        }
    }

    [Fact]
    public void Damaged_content_is_refused_naming_its_file_or_loads()
    {
        var dir = ContentOracle.CopyPackaged(Path.Combine(DataRoot, "content"));
        var rng = new System.Random(_seed);
        foreach (var file in new[] { "GameData.json", "AssetConfig/LevelConfig.json", "AssetConfig/ChallengeConfig.json", "BuildSetting.json" })
        {
            string original = File.ReadAllText(Path.Combine(dir, file));
            for (int i = 0; i < 60; i++)
            {
                string damaged = Mutations.Content(rng, original);
                var verdict = ContentOracle.Judge(dir, file, damaged, out _);
                // Both refusing and loading are acceptable, since some damage leaves a usable
                // file; any other verdict fails.
                Assert.True(verdict is ContentOracle.Verdict.Refused or ContentOracle.Verdict.Accepted, $"{verdict} (seed {_seed}) {file}: {damaged}");
            }
            // Puts the file back before the next one is damaged, so that a verdict concerns one
            // damaged file and not leftovers of the previous round.
            File.WriteAllText(Path.Combine(dir, file), original);
        }
    }
}
