/*
 * Checks what the player record makes of damaged save files. A test writes raw text to the save
 * path and then touches PlayerData.Instance, which reads the file, so the write has to come first.
 * What follows is judged by the loaded fields, the log and the files left in the data folder. Text
 * read in part leaves a copy marked partial, a file over the size limit leaves one marked corrupt,
 * and a sound one leaves none. The last test runs the whole program on a damaged save instead.
 */
using System.Text;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

/// <summary>Save files a player may really have (edited, bit-flipped, from a damaged disk): what loads, and what is kept.</summary>
public class SaveDamageTests : GameFixture
{
    private string SaveFile => DataFile(PlayerData.FileName);

    /// <summary>
    /// Written without a byte order mark, so the file on disk begins with the first character of
    /// the text.
    /// </summary>
    private void WriteSave(string text) => File.WriteAllText(SaveFile, text, new UTF8Encoding(false));

    /// <summary>
    /// The name of a kept copy ends in a time stamp, so copies are looked up by their reason,
    /// partial or corrupt, and a wildcard.
    /// </summary>
    private string[] Kept(string why) => Directory.GetFiles(DataRoot, $"PlayerData.{why}-*");

    /// <summary>Files the game cannot take as they stand; the first save would otherwise replace the only copy.</summary>
    public static TheoryData<string, string> ReadInPart => new()
    {
        { "{\"Level\":24,\"Coin\":\"18200\"}", "'Coin' holds a value of the wrong kind" },
        { "{\"Level\":24,\"Coim\":18200}", "'Coim' is not part of the record" },
        { "{\"Level\":24,\"Coin\":5,\"Coin\":18200}", "'Coin' is written more than once" },
        { "{\"Level\":24,\"Coin\":4000000000}", "set to 2147483647" },
        { "{\"Level\":-5}", "'Level' is -5" },
        { "{\"Level\":24,\"LevelStartDict\":{\"1\":1,\"x\":2}}", "'LevelStartDict' has 1 unreadable" },
        { "{\"Level\":24,\"challengeDataDict\":{\"1\":{\"isOpen\":true,\"bestTime\":\"fast\"}}}", "'challengeDataDict' has 1 entry with unreadable fields" },
    };

    /// <summary>
    /// The rows are legal JSON with a detail the record cannot take: 4000000000 is above
    /// int.MaxValue, for example, and is reported as set to 2147483647.
    /// </summary>
    [Theory]
    [MemberData(nameof(ReadInPart))]
    public void A_save_read_only_in_part_is_kept_beside_the_new_one_before_it_is_replaced(string file, string line)
    {
        WriteSave(file);
        var data = PlayerData.Instance;
        data.SavePlayerData();

        // The expected line is only a fragment, so a failure prints the whole log to show what was
        // said instead.
        Assert.True(Log.Contains(line), string.Join("\n", Log.Messages));
        // The full name can be compared only because the game's clock stands at a fixed time under
        // the fixture.
        Assert.True(Log.Contains("kept the original as 'PlayerData.partial-20260101-120000'"));
        // Single fails on no copy as well as on two, and the one found must hold the text exactly
        // as it was written.
        Assert.Equal(file, File.ReadAllText(Assert.Single(Kept("partial"))));
        // A freshly written record begins with _IsA, which is in none of the rows, so this prefix
        // proves the damaged text was replaced.
        Assert.StartsWith("{\"_IsA\":", File.ReadAllText(SaveFile));
        Assert.Empty(Kept("corrupt"));
    }

    /// <summary>
    /// The last row is the writer's own output: reading it back must not count as damage, or
    /// ordinary saves would leave copies behind.
    /// </summary>
    public static TheoryData<string> ReadWhole => new()
    {
        "{}",
        // an older save without the later fields is whole: the missing ones start new
        "{\"Coin\":500,\"Level\":7,\"League\":3}",
        PlayerDataJson.Write(new PlayerDataParam { Level = 40, League = 14, Coin = 9 }),
    };

    [Theory]
    [MemberData(nameof(ReadWhole))]
    public void A_save_read_whole_leaves_no_copy(string file)
    {
        WriteSave(file);
        PlayerData.Instance.SavePlayerData();
        // The pattern would match partial and corrupt copies too, so one plain name rules out
        // both.
        Assert.Equal(new[] { PlayerData.FileName }, Directory.GetFiles(DataRoot, "PlayerData*").Select(Path.GetFileName));
    }

    /// <summary>A value outside its range, and what it loads as.</summary>
    public static TheoryData<string, Func<PlayerDataParam, object>, object> OutOfRange => new()
    {
        { "{\"Level\":-5}", p => (p.Level, p.League), (1, 1) },
        { "{\"Level\":24,\"League\":99}", p => p.League, 8 },
        { "{\"Coin\":-40}", p => p.Coin, 0 },
        { "{\"Coin\":1e30}", p => p.Coin, int.MaxValue },
        { "{\"TopId\":-1}", p => p.TopId, 0 },
        // a top the player does not own cannot be the one they fight with
        { "{\"TopId\":5}", p => p.TopId, 0 },
        { "{\"TopId\":5,\"SkinDict\":{\"0\":true,\"5\":true}}", p => p.TopId, 5 },
        { "{\"TrophyID\":99}", p => p.TrophyID, 2 },
        { "{\"AP_Speed\":-3,\"AP_Coin\":0}", p => (p.AP_Speed, p.AP_Coin), (1, 1) },
        { "{\"Cost_AP_Power\":-10}", p => p.Cost_AP_Power, 0 },
        { "{\"WinStreakCount\":7}", p => p.WinStreakCount, 3 },
        { "{\"SecretTopID\":99}", p => p.SecretTopID, 18 },
        { "{\"SkinDict\":{\"0\":false,\"3\":true,\"40\":true}}", p => string.Join(",", p.SkinDict.Where(kv => kv.Value).Select(kv => kv.Key)), "0,3" },
        { "{\"_availableDict\":{\"3\":3,\"12\":12,\"13\":9}}", p => string.Join(",", p._availableDict.Select(kv => $"{kv.Key}:{kv.Value}")), "12:12,13:13" },
        { "{\"challengeDataDict\":{\"2\":{\"bestTime\":-2.5}}}", p => p.challengeDataDict[2].bestTime, 0f },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_its_range_loads_as_the_nearest_sound_one_with_a_line(string file, Func<PlayerDataParam, object> field, object expected)
    {
        WriteSave(file);
        var p = PlayerData.Instance.playerData;

        Assert.Equal(expected, field(p));
        // The record ends up with 27 tops whatever the file listed: missing keys are filled in,
        // and key 40 in the SkinDict row is dropped.
        Assert.Equal(27, p.SkinDict.Count);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("PlayerData: '", StringComparison.Ordinal));
        Assert.Single(Kept("partial"));
    }

    [Fact]
    public void A_save_of_an_absurd_size_is_kept_aside_unread_and_the_game_starts_fresh()
    {
        // The stream must be closed before the game loads, because File.Create opens the file
        // without sharing.
        using (var f = File.Create(SaveFile))
        {
            f.Write("{\"Coin\":5,\"x\":\""u8);
            // Stretches the file to one byte over the limit without building that much text in
            // memory, which would blur the allocation count below.
            f.SetLength(IJsonData<PlayerData>.MaxFileBytes + 1);
        }
        // This counter covers the whole process and does not fall when memory is collected, so
        // loading 16 MB of text would show as growth well past the 4 MB allowed.
        long before = GC.GetTotalAllocatedBytes();
        var data = PlayerData.Instance;

        Assert.True(GC.GetTotalAllocatedBytes() - before < 4 << 20, "the file was read");
        Assert.Equal(0, data.CurCoin);
        // The fresh start leaves an empty object in place of the huge file, before any save is
        // asked for.
        Assert.Equal("{}", File.ReadAllText(SaveFile));
        Assert.Equal(IJsonData<PlayerData>.MaxFileBytes + 1, new FileInfo(Assert.Single(Kept("corrupt"))).Length);
        Assert.True(Log.Contains("16 MB, far more than it can hold; kept it as"));
    }

    [Fact]
    public void A_damaged_save_plays_on_a_real_stage_with_the_top_it_owns()
    {
        WriteSave("{\"Level\":-5,\"TopId\":-1,\"TrophyID\":99,\"AP_Speed\":-3,\"SkinDict\":{\"0\":true}}");
        int exit = Program.Main(["--headless", "--autoplay", "1", "--seed", "3", "--data-dir", DataRoot]);

        Assert.Equal(0, exit);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(SaveFile));
        // Level -5 loads as 1, and the range leaves room for the single bout to be won or lost.
        Assert.InRange(saved.RootElement.GetProperty("Level").GetInt32(), 1, 2);
        Assert.Equal(0, saved.RootElement.GetProperty("TopId").GetInt32());
        Assert.Single(Kept("partial"));
    }
}
