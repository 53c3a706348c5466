/*
 * Checks that preferences survive in prefs.json and that a bad file costs as little as possible.
 * The usual pattern is to set values, save them, and call EngineRuntime.Boot, which drops what was
 * in memory so that later reads must come from the file. TempFolders gives the tests their own
 * data folder, so tests can plant a damaged file before the first preference is read.
 * PlayerPrefsTests covers ordinary use and wholly broken files, while DamagedPlayerPrefsTests
 * covers single bad keys, an oversized file and the way a save replaces the file.
 */
namespace Ringspin.Engine.Tests.Services;

public class PlayerPrefsTests : TempFolders
{
    [Fact]
    public void Values_round_trip_through_the_file_into_a_new_runtime()
    {
        PlayerPrefs.SetString("name", "玩家 \"one\"");
        PlayerPrefs.SetInt("coins", 1250);
        PlayerPrefs.SetFloat("volume", 0.35f);
        // A whole-valued float may look like an integer in JSON, so this checks that it still
        // reads back through GetFloat.
        PlayerPrefs.SetFloat("whole", 2f);
        PlayerPrefs.Save();
        Assert.True(File.Exists(DataFile("prefs.json")));

        EngineRuntime.Boot(new ManualClock());

        Assert.Equal("玩家 \"one\"", PlayerPrefs.GetString("name"));
        Assert.Equal(1250, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(2f, PlayerPrefs.GetFloat("whole"));
        Assert.True(PlayerPrefs.HasKey("coins"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
        Assert.Equal("d", PlayerPrefs.GetString("coins", "d")); // a number is not a string
    }

    [Fact]
    public void Unsaved_changes_are_lost_and_the_quit_path_saves()
    {
        // There is no Save before the Boot, so the value existed only in the old runtime and must
        // be gone.
        PlayerPrefs.SetInt("a", 1);
        EngineRuntime.Boot(new ManualClock());
        Assert.False(PlayerPrefs.HasKey("a"));

        PlayerPrefs.SetInt("b", 2);
        // NotifyQuit stands where Save would be: quitting has to write pending changes by itself.
        EngineRuntime.Current.NotifyQuit();
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(2, PlayerPrefs.GetInt("b"));
    }

    [Fact]
    public void Deleting_keys_and_all_keys_is_saved_too()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.True(PlayerPrefs.HasKey("b"));
        // This deletes a key that came from the file, not one set in this runtime, so the second
        // Boot proves that the file was rewritten without it.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_broken_file_reads_as_empty_with_a_warning_and_is_replaced_on_save(string content)
    {
        // The file must be in place before the first GetInt, because that read is the one that
        // meets the broken content.
        File.WriteAllText(DataFile("prefs.json"), content);
        Assert.Equal(5, PlayerPrefs.GetInt("coins", 5));
        PlayerPrefs.SetInt("coins", 9);
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(9, PlayerPrefs.GetInt("coins"));
        // Only the "{ not json" case is checked for its log line; the array and the empty file are
        // checked for their values alone.
        if (content.StartsWith('{')) Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_that_json_cannot_hold_does_not_break_saving(float bad)
    {
        PlayerPrefs.SetInt("coins", 3);
        // JSON has no number for NaN or infinity. The save must leave out this one key, name it in
        // a warning and still write coins; after the Boot, volume falls back to the default 0.5.
        PlayerPrefs.SetFloat("volume", bad);
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume", 0.5f));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("volume"));
    }
}

/// <summary>
/// Works key by key: a damaged entry reads as the caller's default, here -1, while its intact
/// neighbour keeps its value. Only a file that cannot be parsed at all loses both.
/// </summary>
public class DamagedPlayerPrefsTests : TempFolders
{
    /// <summary>Damaged files: what each key then reads, and the line that says so.</summary>
    public static TheoryData<string, int, int, string> Damaged => new()
    {
        // one flipped bit turned "WindowX" into a second "WindowY": neither value can be trusted
        { "{\"WindowX\":10,\"WindowY\":20,\"WindowY\":30}", 10, -1, "'WindowY' is in" },
        { "{\"WindowX\":10,\"WindowY\":20,\"WindowY\":30,\"WindowY\":40}", 10, -1, "'WindowY' is in" },
        { "{\"WindowX\":\"10\",\"WindowY\":20}", -1, 20, "'WindowX' is not a whole number" },
        { "{\"WindowX\":1e40,\"WindowY\":20}", -1, 20, "'WindowX' is not a whole number" },
        { "{\"WindowX\":10,\"WindowY\":{\"a\":1}}", 10, -1, "'WindowY' is not a whole number" },
        { "{\"WindowX\":10,\"WindowY\":2.5}", 10, -1, "'WindowY' is not a whole number" },
        { "{\"WindowX\":10,\"Win", -1, -1, "unreadable" },
    };

    /// <summary>
    /// The rows cover a duplicated key, a number in quotes, 1e40 (beyond the int range), an object,
    /// a fraction and a file cut short. In the first, WindowX gives 10 but WindowY gives -1,
    /// because neither 20 nor 30 is chosen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_preference_keeps_its_default_with_a_line_and_the_rest_still_reads(string file, int x, int y, string line)
    {
        File.WriteAllText(DataFile("prefs.json"), file);

        Assert.Equal((x, y), (PlayerPrefs.GetInt("WindowX", -1), PlayerPrefs.GetInt("WindowY", -1)));
        // The second read must give the same answers without another warning; the Assert.Single
        // below fails if the line is logged per read.
        Assert.Equal((x, y), (PlayerPrefs.GetInt("WindowX", -1), PlayerPrefs.GetInt("WindowY", -1)));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(line));
        // Setting a damaged key makes it good again: the new value must win over the bad entry
        // when the file is saved.
        PlayerPrefs.SetInt("WindowY", 5);
        Assert.True(PlayerPrefs.Save());
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(5, PlayerPrefs.GetInt("WindowY", -1));
    }

    [Fact]
    public void A_file_far_too_large_for_preferences_is_not_read()
    {
        using (var f = File.Create(DataFile("prefs.json")))
        {
            // The text opens a valid-looking object, and SetLength then stretches the file to 4 <<
            // 20 = 4,194,304 bytes. The size alone must turn the file away, with the default
            // returned.
            f.Write("{\"a\":\""u8);
            f.SetLength(4 << 20);
        }
        Assert.Equal(7, PlayerPrefs.GetInt("a", 7));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("far more than preferences take"));
    }

    [Fact]
    public void Saving_never_writes_through_a_link_left_at_the_temporary_name_and_leaves_nothing_behind()
    {
        var outside = Path.Combine(Root, "outside.txt");
        File.WriteAllText(outside, "not yours");
        // A save that opened this fixed temporary name for writing would follow the link and
        // overwrite outside.txt.
        File.CreateSymbolicLink(DataFile("prefs.json.tmp"), outside);
        PlayerPrefs.SetInt("a", 1);
        Assert.True(PlayerPrefs.Save());

        Assert.Equal("not yours", File.ReadAllText(outside));
        Assert.Equal("{\"a\":1}", File.ReadAllText(DataFile("prefs.json")));
        // DataFile("x") serves only to find the data folder. The pattern ends in "tmp-*", so it
        // looks for leftover suffixed temporary files and does not match the planted link.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DataFile("x"))!, "prefs.json.tmp-*"));
    }
}
