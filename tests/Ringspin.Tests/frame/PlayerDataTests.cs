/*
 * Checks how the player's record is loaded from and saved to one JSON file: its exact text, how
 * missing, unknown and wrong values are treated, and what happens when the file or its folder
 * cannot be used. A test usually puts text in place with WriteSave, touches PlayerData.Instance,
 * which loads the file on first use, and then looks at the record, the log and the files left in
 * the data folder. The instance is a singleton, so the file must be written before the first
 * touch, and Reload is needed to see a later state of the disk.
 */
using System.Text;
using System.Text.Json;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

public class PlayerDataTests : GameFixture
{
    private string SaveFile => DataFile(PlayerData.FileName);

    /// <summary>
    /// Read from disk at each use, so a check sees the latest write and not a remembered text.
    /// </summary>
    private string SavedText => File.ReadAllText(SaveFile);

    /// <summary>
    /// Written without a byte order mark, so the file holds just the given text.
    /// </summary>
    private void WriteSave(string text) => File.WriteAllText(SaveFile, text, new UTF8Encoding(false));

    /// <summary>
    /// Drops the singleton so that the next use of Instance builds a new one from the file. Nothing
    /// held only in memory comes across, and a reference taken earlier still points at the old
    /// object.
    /// </summary>
    private static PlayerData Reload()
    {
        SingletonBase<PlayerData>.ResetInstance();
        return PlayerData.Instance;
    }

    public static TheoryData<string?, int?> Peeks => new()
    {
        // the saved text (null: no file), the level seen
        { null, null },
        { "{\"Level\":16,\"TopId\":4,\"Coin\":90}", 16 },
        { "{\"Level\":16,\"TopId\":", null },
        { "[16, 4]", null },
    };

    [Theory]
    [MemberData(nameof(Peeks))]
    public void A_peek_at_the_save_reads_its_level_without_a_word_and_leaves_the_file_alone(string? text, int? level)
    {
        // A null text leaves the folder without a save, which is the first case of the table.
        if (text is not null) WriteSave(text);
        var folder = Path.GetDirectoryName(SaveFile)!;
        var before = Directory.GetFiles(folder).Order().ToList();
        Log.Clear();

        Assert.Equal(level, PlayerData.PeekLevel());

        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
        // Same names before and after means that no first-run file and no set-aside copy was made;
        // the text check below rules out a rewrite in place.
        Assert.Equal(before, Directory.GetFiles(folder).Order().ToList());
        if (text is not null) Assert.Equal(text, SavedText);
    }

    [Fact]
    public void First_run_writes_empty_object_then_the_full_record_at_the_next_save()
    {
        var data = PlayerData.Instance;
        Assert.Equal("{}", SavedText);

        data.SavePlayerData();
        using var doc = JsonDocument.Parse(SavedText);
        var skins = doc.RootElement.GetProperty("SkinDict");
        // Skins run from 0 to 26 in order, and only skin 0 is owned at the start.
        Assert.Equal(Enumerable.Range(0, 27).Select(i => i.ToString()), skins.EnumerateObject().Select(p => p.Name));
        Assert.True(skins.GetProperty("0").GetBoolean());
        Assert.All(skins.EnumerateObject().Skip(1), p => Assert.False(p.Value.GetBoolean()));
        var draws = doc.RootElement.GetProperty("NPCWinRandomList").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // The four draws may differ from run to run, so only their number and their range, 0 or 1,
        // are checked.
        Assert.Equal(4, draws.Count);
        Assert.All(draws, d => Assert.InRange(d, 0, 1));
    }

    [Fact]
    public void A_new_record_is_written_in_the_exact_form()
    {
        var data = PlayerData.Instance;
        // Fixed draws make the whole text predictable, so it can be compared in one piece, key
        // order included.
        data.playerData.NPCWinRandomList = new List<int> { 1, 0, 0, 1 };
        data.SavePlayerData();

        string skins = string.Join(",", Enumerable.Range(0, 27).Select(i => $"\"{i}\":{(i == 0 ? "true" : "false")}"));
        string expected =
            "{\"_IsA\":true,\"Level\":1,\"Coin\":0,\"League\":1,\"_PlayGameTotalTime\":0,\"TopId\":0,\"TrophyID\":0," +
            "\"AP_Speed\":1,\"AP_Power\":1,\"AP_Line\":1,\"AP_Coin\":1," +
            "\"Cost_AP_Speed\":30,\"Cost_AP_Power\":30,\"Cost_AP_Line\":30,\"Cost_AP_Coin\":30," +
            "\"MusicOn\":true,\"AudioOn\":true,\"WinStreakCount\":0,\"WinCount\":0,\"SecretTopID\":9,\"SkillEnergy\":0.0," +
            "\"SkinDict\":{" + skins + "},\"NPCWinRandomList\":[1,0,0,1],\"challengeDataDict\":{},\"_availableDict\":{}," +
            "\"LevelStartDict\":{},\"ChallangeStartDict\":{},\"WorldBestRewardDict\":{}," +
            "\"CoinTopAddPointCount\":0,\"adCoinClickCount\":0,\"adCoinFinishCount\":0,\"adTopEpicClickCount\":0,\"adTopEpicFinishCount\":0}";
        Assert.Equal(expected, SavedText);
        var bytes = File.ReadAllBytes(SaveFile);
        // 0xEF is the first byte of a UTF-8 byte order mark. ReadAllText strips the mark, so the
        // text comparison above would not notice one.
        Assert.NotEqual(0xEF, bytes[0]);
    }

    [Fact]
    public void A_partial_save_keeps_its_keys_and_takes_new_player_values_for_the_rest()
    {
        WriteSave("{\"Coin\":500}");
        var data = PlayerData.Instance;

        Assert.Equal(500, data.CurCoin);
        var fresh = new PlayerDataParam();
        var loaded = data.playerData;
        // Comparing the written forms covers every saved field at once, so a field that loads with
        // something other than its new-player value shows up here.
        Assert.Equal(PlayerDataJson.Write(WithFirstRunFields(fresh, loaded, coin: 500)), PlayerDataJson.Write(loaded));
        Assert.Equal(27, loaded.SkinDict.Count);
        Assert.Equal(4, loaded.NPCWinRandomList.Count);
        // Loading alone leaves a partial file as it was; the filled-in values reach the disk at
        // the next save.
        Assert.Equal("{\"Coin\":500}", SavedText);
    }

    /// <summary>
    /// Takes the skins and draws from the loaded record, because a bare PlayerDataParam is not
    /// relied on to hold the first-run ones. Those two therefore match by construction, and the
    /// caller checks their counts separately. It changes the record passed in and returns that same
    /// one.
    /// </summary>
    private static PlayerDataParam WithFirstRunFields(PlayerDataParam fresh, PlayerDataParam loaded, int coin)
    {
        fresh.Coin = coin;
        fresh.SkinDict = new Dictionary<int, bool>(loaded.SkinDict);
        fresh.NPCWinRandomList = new List<int>(loaded.NPCWinRandomList);
        return fresh;
    }

    [Fact]
    public void Unknown_keys_load_without_error_and_vanish_at_the_next_save()
    {
        // Level stands after the unknown nested value, so reading 4 shows that the whole value was
        // skipped and loading went on behind it.
        WriteSave("{\"Coin\":7,\"OldField\":{\"a\":[1,2]},\"Level\":4}");
        var data = PlayerData.Instance;
        Assert.Equal((7, 4), (data.CurCoin, data.CurLevel));

        data.SavePlayerData();
        Assert.DoesNotContain("OldField", SavedText);
        Assert.Contains("\"Coin\":7", SavedText);
    }

    [Fact]
    public void Saved_entries_in_the_first_run_fields_are_kept_and_missing_tops_come_new()
    {
        WriteSave("{\"SkinDict\":{\"0\":true,\"5\":true},\"NPCWinRandomList\":[1,1]}");
        var data = PlayerData.Instance;
        Assert.Equal(Enumerable.Range(0, 27), data.playerData.SkinDict.Keys);
        Assert.Equal(new[] { 0, 5 }, data.playerData.SkinDict.Where(kv => kv.Value).Select(kv => kv.Key));
        // Skins are filled up to 27 around the saved ones, but a draw list that already has
        // entries is not topped up to four.
        Assert.Equal(new[] { 1, 1 }, data.playerData.NPCWinRandomList);
    }

    /// <summary>
    /// Whole numbers gain ".0" and very large ones take an exponent. NaN, which JSON cannot
    /// express, is written as 0.0.
    /// </summary>
    public static TheoryData<float, string> Floats => new()
    {
        { 12.5f, "12.5" },
        { 0f, "0.0" },
        { 3f, "3.0" },
        { 0.1f, "0.1" },
        { 1e20f, "1.0E+20" },
        { float.NaN, "0.0" },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_are_written_with_a_decimal_and_read_back_unchanged(float value, string text)
    {
        var data = PlayerData.Instance;
        data.playerData.challengeDataDict[3] = new ChallengeData { isOpen = true, bestTime = value };
        data.CurSkillEnergy = value;
        data.SavePlayerData();

        Assert.Contains($"\"3\":{{\"isOpen\":true,\"isUnlock\":false,\"isFinish\":false,\"isGotReward\":false,\"oneMoreTime\":false,\"bestTime\":{text}}}", SavedText);
        Assert.Contains($"\"SkillEnergy\":{text}", SavedText);

        var again = Reload();
        // NaN is the one value in the table that does not come back as it was set: it was saved as
        // 0.0 and so reads as 0.
        float expected = float.IsFinite(value) ? value : 0f;
        Assert.Equal(expected, again.playerData.challengeDataDict[3].bestTime);
        Assert.Equal(expected, again.CurSkillEnergy);
        Assert.True(again.playerData.challengeDataDict[3].isOpen);
    }

    [Fact]
    public void Everything_set_survives_a_save_and_reload()
    {
        var data = PlayerData.Instance;
        var p = data.playerData;
        (p._IsA, p.Level, p.Coin, p.League, p.TopId, p.TrophyID) = (false, 47, 1234, 16, 20, 2);
        (p.AP_Speed, p.AP_Power, p.AP_Coin, p.Cost_AP_Speed, p.MusicOn, p.AudioOn) = (3, 4, 2, 70, false, false);
        (p.WinStreakCount, p.WinCount, p.SecretTopID, p.CoinTopAddPointCount) = (2, 33, 18, 5);
        (p.adCoinClickCount, p.adCoinFinishCount, p.adTopEpicClickCount, p.adTopEpicFinishCount) = (1, 2, 3, 4);
        p.SkinDict[20] = true;
        p._availableDict[12] = 12;
        // A negative key has to survive too, since JSON stores dictionary keys as text and they
        // must be parsed back into numbers.
        p.LevelStartDict[-3] = -3;
        p.ChallangeStartDict[2] = 2;
        p.WorldBestRewardDict[2] = 2;
        p.challengeDataDict[2] = new ChallengeData { isUnlock = true, isFinish = true, isGotReward = true, oneMoreTime = true, bestTime = 9.75f };
        // Taken before the save and compared with the text of a newly loaded record, so a field
        // lost or altered in either direction makes the two differ.
        string before = PlayerDataJson.Write(p);
        data.SavePlayerData();

        Assert.Equal(before, PlayerDataJson.Write(Reload().playerData));
    }

    /// <summary>
    /// Each save has one bad value followed by Level 9, so a loader that gave up at the bad value
    /// would miss the level. The second string is the field name the log must mention.
    /// </summary>
    public static TheoryData<string, string> BadFields => new()
    {
        { "{\"Coin\":\"lots\",\"Level\":9}", "Coin" },
        { "{\"SkinDict\":[true],\"Level\":9}", "SkinDict" },
        { "{\"SkinDict\":{\"x\":true,\"2\":true},\"Level\":9}", "SkinDict" },
        { "{\"NPCWinRandomList\":[1,\"a\",0],\"Level\":9}", "NPCWinRandomList" },
        { "{\"challengeDataDict\":{\"1\":{\"bestTime\":\"fast\",\"isOpen\":true}},\"Level\":9}", "challengeDataDict" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_value_of_the_wrong_kind_keeps_its_new_value_and_the_rest_still_loads(string json, string field)
    {
        WriteSave(json);
        var data = PlayerData.Instance;

        Assert.Equal(9, data.CurLevel);
        Assert.Equal(0, data.CurCoin);
        Assert.True(Log.Contains(field), string.Join("\n", Log.Messages));
        // A save that is readable in part does not count as corrupt; its copy goes under the
        // "partial" name instead.
        Assert.Empty(Directory.GetFiles(DataRoot, "PlayerData.corrupt-*"));
        // the next save replaces the file: the original is kept beside it first
        Assert.Equal(json, File.ReadAllText(Assert.Single(Directory.GetFiles(DataRoot, "PlayerData.partial-*"))));
        switch (field)
        {
            // Two cases share the field name SkinDict. The guard picks the one with a key "2"; the
            // one with an array matches no branch and has only the common checks above.
            case "SkinDict" when json.Contains("\"2\""):
                // Skin 0 comes from the new-player values and 2 from the save, while "x" is
                // dropped because it is not a number.
                Assert.Equal(new[] { 0, 2 }, data.playerData.SkinDict.Where(kv => kv.Value).Select(kv => kv.Key));
                break;
            case "NPCWinRandomList":
                // Only the bad entry is left out: [1,"a",0] becomes [1,0], with the order kept and
                // no filler in its place.
                Assert.Equal(new[] { 1, 0 }, data.playerData.NPCWinRandomList);
                break;
            case "challengeDataDict":
                // isOpen stands after the bad bestTime in the text, so the rest of the entry is
                // still read and only the time falls back to 0.
                Assert.True(data.playerData.challengeDataDict[1].isOpen);
                Assert.Equal(0f, data.playerData.challengeDataDict[1].bestTime);
                break;
        }
    }

    [Fact]
    public void A_save_with_a_byte_order_mark_loads()
    {
        File.WriteAllText(SaveFile, "{\"Coin\":42}", new UTF8Encoding(true));
        Assert.Equal(42, PlayerData.Instance.CurCoin);
    }

    /// <summary>
    /// Covers blank files, text that is not JSON, valid JSON whose root is not an object, an object
    /// cut short, and one with an extra closing brace. In the last two the coins could be picked
    /// out, yet the file as a whole is refused.
    /// </summary>
    public static TheoryData<string> Unreadable => new() { "", "   ", "not json", "[1,2,3]", "null", "17", "{\"Coin\":5", "{\"Coin\":5}}" };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_save_is_kept_aside_and_the_game_starts_fresh(string text)
    {
        WriteSave(text);
        var data = PlayerData.Instance;

        Assert.Equal(0, data.CurCoin);
        // The save now holds the same text as after a first run, since the unreadable one was
        // moved or copied to its own name.
        Assert.Equal("{}", SavedText);
        string kept = Assert.Single(Directory.GetFiles(DataRoot, "PlayerData.corrupt-*"));
        Assert.Equal("PlayerData.corrupt-20260101-120000", Path.GetFileName(kept));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Equal(1, Log.Count("unreadable; kept it as 'PlayerData.corrupt-20260101-120000'"));
    }

    [Fact]
    public void A_second_unreadable_save_in_the_same_second_gets_its_own_name()
    {
        WriteSave("oops");
        _ = PlayerData.Instance;
        WriteSave("oops again");
        // The second load falls in the same stamped second as the first, so its kept file would
        // have the same name; the "-2" ending keeps it from overwriting the first.
        Reload();

        var kept = Directory.GetFiles(DataRoot, "PlayerData.corrupt-*").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "PlayerData.corrupt-20260101-120000", "PlayerData.corrupt-20260101-120000-2" }, kept);
        Assert.Equal("oops again", File.ReadAllText(DataFile("PlayerData.corrupt-20260101-120000-2")));
    }

    [Fact]
    public void An_unwritable_data_root_is_logged_and_the_game_goes_on_in_memory()
    {
        // a plain file where a folder should be: no one, root included, can create anything below it
        string blocker = DataFile("blocker");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "data");

        var data = PlayerData.Instance;
        data.CurCoin = 99;
        data.SavePlayerData();

        Assert.Equal(99, data.CurCoin);
        // One failure comes from the first-run write when the instance is made, the other from the
        // explicit save. Neither throws, and the coins stay in memory.
        Assert.Equal(2, Log.Count("FileTool: cannot write"));
        Assert.False(File.Exists(Path.Combine(blocker, "data", "PlayerData")));
    }

    [Fact]
    public void Leftovers_of_a_killed_save_neither_block_the_next_one_nor_stay()
    {
        WriteSave("{\"Coin\":10}");
        // what a process killed in the middle of a save leaves: a temporary file, and an older fixed name taken by a folder
        File.WriteAllText(SaveFile + ".tmp-4242-0badf00d", "{\"Coin\":");
        Directory.CreateDirectory(SaveFile + ".tmp");
        var data = PlayerData.Instance;
        data.CurCoin = 20;
        // The save must succeed although a folder holds the plain ".tmp" name, so it cannot depend
        // on writing to that name.
        Assert.True(data.SavePlayerData());

        Assert.Equal(20, Reload().CurCoin);
        // The leftover has another process's suffix, so saving has to clear temporary files by
        // pattern and not just the one it made itself.
        Assert.False(File.Exists(SaveFile + ".tmp-4242-0badf00d"));
        Assert.Empty(Directory.GetFiles(DataRoot, "PlayerData.tmp-*"));
    }

    [Fact]
    public void No_data_root_at_all_keeps_everything_in_memory()
    {
        Application.persistentDataPath = "";
        var data = PlayerData.Instance;
        data.CurCoin = 5;
        data.SavePlayerData();

        Assert.Equal(5, data.CurCoin);
        Assert.True(Log.Contains("Application.persistentDataPath Is Null."));
        Assert.True(Log.Contains("kept in memory only"));
    }

    /// <summary>
    /// The case of 7 tells a reset from a remainder: 7 % 3 would store 1, but 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void Trophy_id_above_two_starts_again_at_zero(int set, int stored)
    {
        var data = PlayerData.Instance;
        // Starting from 1 makes an expected 0 mean that the setter stored it, not that the
        // new-player value was left alone.
        data.CurTrophyID = 1;
        data.CurTrophyID = set;
        Assert.Equal(stored, data.playerData.TrophyID);
    }

    [Fact]
    public void Setting_top_or_energy_raises_its_notification_even_for_the_same_value()
    {
        var data = PlayerData.Instance;
        var tops = new List<int>();
        var energies = new List<float>();
        data.TopIdChange += tops.Add;
        data.SkillEnergyChange += energies.Add;

        // A new player's top is already 0, so this call changes nothing and must still be heard;
        // that is why the list below begins with 0.
        data.CurTopId = 0;
        data.CurTopId = 5;
        data.CurSkillEnergy = 0.5f;

        Assert.Equal(new[] { 0, 5 }, tops);
        Assert.Equal(new[] { 0.5f }, energies);
        Assert.Equal(5, data.playerData.TopId);
    }

    /// <summary>
    /// The total is the saved 100 plus the minutes of this process, where an exact half goes down:
    /// 90 seconds is 1.5 and counts as 1, 90.5 counts as 2, and 150 is 2.5 and counts as 2.
    /// Rounding halves to even would already give 2 at 90.
    /// </summary>
    [Fact]
    public void Play_time_grows_by_whole_minutes_of_this_process_rounded_half_down()
    {
        WriteSave("{\"_PlayGameTotalTime\":100}");
        var data = PlayerData.Instance;
        var readings = new List<int>();
        foreach (double at in new[] { 29, 31, 89, 90, 90.5, 150, 151 })
        {
            // The listed times are absolute while Advance moves by a difference, so the time
            // already passed is taken off.
            Clock.Advance(at - Clock.Seconds);
            readings.Add(data.PlayGameTotalTime);
        }
        // Reading does not add to the total: three readings in a row give 101, each worked out
        // anew from the saved value and the clock.
        Assert.Equal(new[] { 100, 101, 101, 101, 102, 102, 103 }, readings);
    }

    [Fact]
    public void Secret_tops_are_finished_above_seventeen()
    {
        var data = PlayerData.Instance;
        // 17 is the last value that still counts as unfinished and 18 the first finished one, so
        // the pair pins the limit from both sides.
        data.CurSecretTopID = 17;
        Assert.False(data.IsFinishSecretTop());
        data.CurSecretTopID = 18;
        Assert.True(data.IsFinishSecretTop());
    }
}
