namespace Ringspin.Engine.Tests.Services;

public class PlayerPrefsTests : TempFolders
{
    [Fact]
    public void Values_round_trip_through_the_file_into_a_new_runtime()
    {
        PlayerPrefs.SetString("name", "玩家 \"one\"");
        PlayerPrefs.SetInt("coins", 1250);
        PlayerPrefs.SetFloat("volume", 0.35f);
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
        PlayerPrefs.SetInt("a", 1);
        EngineRuntime.Boot(new ManualClock());
        Assert.False(PlayerPrefs.HasKey("a"));

        PlayerPrefs.SetInt("b", 2);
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
        File.WriteAllText(DataFile("prefs.json"), content);
        Assert.Equal(5, PlayerPrefs.GetInt("coins", 5));
        PlayerPrefs.SetInt("coins", 9);
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(9, PlayerPrefs.GetInt("coins"));
        if (content.StartsWith('{')) Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("unreadable"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_that_json_cannot_hold_does_not_break_saving(float bad)
    {
        PlayerPrefs.SetInt("coins", 3);
        PlayerPrefs.SetFloat("volume", bad);
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume", 0.5f));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("volume"));
    }
}
