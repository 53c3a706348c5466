/*
 * Starts the real program on damaged copies of the packaged content and checks that it refuses to
 * run. A test copies the content, replaces one piece of text, points Application.contentPath at
 * the copy and calls the program's entry with its error output captured. Three things must then
 * hold: the content exit code, a message naming file and field, and no save file in the data
 * folder. The content path is static, so it is put back in a finally block, or later tests would
 * read the damaged copy.
 */
using Ringspin.Engine.Tests.Desktop;
using Ringspin.Faults;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

/// <summary>Damaged content files stop the game at start with the content exit code and a line naming the file and the field.</summary>
public class ContentCheckTests : GameFixture
{
    /// <summary>A copy of the packaged content with one text replaced in one file.</summary>
    private string DamagedCopy(string file, string from, string to)
    {
        var root = ContentOracle.CopyPackaged(Path.Combine(DataRoot, "content"));
        var path = Path.Combine(root, file);
        string text = File.ReadAllText(path);
        // Fails with a clear message when the packaged text has changed. Otherwise IndexOf would
        // give -1 and the slicing would throw without saying which text was missing.
        Assert.Contains(from, text);
        File.WriteAllText(path, ReplaceFirst(text, from, to));
        return root;
    }

    /// <summary>
    /// Replaces the first match only, unlike string.Replace: a row that swaps "{" for "[" must
    /// damage just the opening brace.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// The last column is matched as a part of the error output, so it may stop short of the full
    /// message. 1e39 is valid JSON but beyond the largest float, about 3.4e38, and so reads as
    /// infinity. The sp_MulList row moves the old array under the key "x" to keep the file
    /// well-formed. Giving record 3 the id 2 leaves stage 3 without a record.
    /// </summary>
    public static TheoryData<string, string, string, string> Damage => new()
    {
        // file, text, replaced by, the line that must name it
        { "GameData.json", "\"m_PlayerMoveSpeed\": 10.0", "\"m_PlayerMoveSpeed\": 1e39", "GameData.json: $.m_PlayerMoveSpeed: is beyond +/-1000000 (read as infinity)" },
        { "GameData.json", "\"m_BarrierForce\": 200.0", "\"m_BarrierForce\": -3e7", "GameData.json: $.m_BarrierForce: is beyond +/-1000000 (-30000000)" },
        { "GameData.json", "\"Top/Top3\"", "null", "GameData.json: $.prefab_TopList[3]: is missing (null)" },
        { "GameData.json", "\"Top/Top26\"", "\"\"", "GameData.json: $.prefab_TopList[26]: is empty" },
        { "GameData.json", "\"sp_MulList\": [", "\"sp_MulList\": null, \"x\": [", "GameData.json: $.sp_MulList: is missing (null)" },
        { "GameData.json", "\"#4FC3F7\"", "null", "GameData.json: $: cannot be read" },
        { "GameData.json", "\"m_ChestSmooth\": 30", "\"m_ChestSmooth\": 0", "GameData.json: $.m_ChestSmooth: is 0" },
        { "AssetConfig/LevelConfig.json", "\"colliderForce\": 67.6", "\"colliderForce\": 1e39", "LevelConfig.json: $.LevelConfig_DefaultConfigList[2].colliderForce: is beyond" },
        { "AssetConfig/LevelConfig.json", "{\"id\": 2, ", "null, {\"id\": 2, ", "LevelConfig.json: $.LevelConfig_DefaultConfigList[1]" },
        { "AssetConfig/LevelConfig.json", "\"name\": \"Stage3\"", "\"name\": null", "LevelConfig.json: $.LevelConfig_DefaultConfigList[2].name: is missing (null)" },
        { "AssetConfig/LevelConfig.json", "{\"id\": 3,", "{\"id\": 2,", "LevelConfig.json: $.LevelConfig_DefaultConfigList: has no record for the stages 3" },
        { "AssetConfig/ChallengeConfig.json", "\"rewardId\": 18", "\"rewardId\": 99", "ChallengeConfig.json: $.ChallengeConfig_DefaultConfigList[1].rewardId: is 99" },
        { "AssetConfig/ChallengeConfig.json", "\"unlockCoinNum\": 200", "\"unlockCoinNum\": -200", "ChallengeConfig.json: $.ChallengeConfig_DefaultConfigList[1].unlockCoinNum: is -200" },
        { "AssetConfig/ChallengeConfig.json", "\"worldBestTime\": 22.0", "\"worldBestTime\": \"fast\"", "ChallengeConfig.json: $.ChallengeConfig_DefaultConfigList[1].worldBestTime" },
        { "BuildSetting.json", "\"VIVO\"", "\"NOKIA\"", "BuildSetting.json: $.adChannel" },
        { "BuildSetting.json", "{", "[", "BuildSetting.json: $" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_content_file_stops_the_start_naming_the_file_and_field(string file, string from, string to, string line)
    {
        var saved = Application.contentPath;
        (int exit, string err) run;
        try
        {
            Application.contentPath = DamagedCopy(file, from, to);
            // The data folder belongs to this test, so a save file found in it can only come from
            // this run.
            run = MainWithErrors("--headless", "--frames", "5", "--data-dir", Path.Combine(DataRoot, "data"));
        }
        finally { Application.contentPath = saved; }
        Assert.Equal(Program.ExitContent, run.exit);
        Assert.True(run.err.Contains(line, StringComparison.Ordinal), run.err);
        // The exit code alone would not show when the check ran; the missing save file shows that
        // the start stopped before the game wrote anything.
        Assert.False(File.Exists(Path.Combine(DataRoot, "data", PlayerData.FileName)), "the game started on it");
    }

    /// <summary>The window checks the records while it opens, and the bot's runs before they start: neither boots on damage.</summary>
    [DisplayFact]
    public void A_damaged_content_file_stops_a_windowed_start_and_the_bots_runs_too()
    {
        var saved = Application.contentPath;
        try
        {
            Application.contentPath = DamagedCopy("AssetConfig/LevelConfig.json", "\"name\": \"Stage3\"", "\"name\": null");
            // Neither mode is the plain headless start covered above: one opens a window, the
            // other hands the game to the bot.
            foreach (var mode in new[] { new[] { "--window", "540x960", "--frames", "120" }, ["--headless", "--autoplay", "1"] })
            {
                // A folder per mode, "data-window" and "data-headless", keeps one run's save file
                // from counting against the other.
                var data = Path.Combine(DataRoot, "data-" + mode[0].TrimStart('-'));
                var run = MainWithErrors([.. mode, "--data-dir", data]);
                Assert.Equal(Program.ExitContent, run.exit);
                Assert.Contains("LevelConfig.json: $.LevelConfig_DefaultConfigList[2].name: is missing (null)", run.err);
                Assert.False(File.Exists(Path.Combine(data, PlayerData.FileName)), $"{mode[0]}: the game started on it");
            }
        }
        finally { Application.contentPath = saved; }
    }

    [Fact]
    public void The_packaged_content_is_sound()
    {
        // The counterpart to the damage rows: undamaged content reports no problem, so the
        // failures above come from the replaced text.
        Assert.Empty(GameContent.Problems(ContentOracle.Packaged));
    }
}
