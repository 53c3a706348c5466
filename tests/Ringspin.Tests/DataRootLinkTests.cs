namespace Ringspin.Tests;

/// <summary>Links someone left in the data folder: the game never writes through them to a file outside it.</summary>
public class DataRootLinkTests : GameFixture
{
    // the names the game writes in its data root, the temporary ones as older builds named them; a link to a
    // file that is there, or to one that is not (which writing through it would create)
    public static TheoryData<string, bool> PlantedNames => new()
    {
        { "PlayerData", false }, { "PlayerData.tmp", false }, { "PlayerData.tmp", true }, { "prefs.json", false },
        { "prefs.json.tmp", false }, { ".write-check", false }, { ".write-check", true },
        { "Assets/Resources/Data/CSV/AdConfigData.csv", true },
    };

    [Theory]
    [MemberData(nameof(PlantedNames))]
    public void A_planted_link_never_makes_the_game_write_outside_its_data_folder(string name, bool dangling)
    {
        var outside = Path.Combine(DataRoot, "outside.txt");
        var data = Path.Combine(DataRoot, "data");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(data, name))!);
        if (!dangling) File.WriteAllText(outside, "someone else's file");
        File.CreateSymbolicLink(Path.Combine(data, name), outside);

        Assert.Equal(0, Program.Main(["--headless", "--autoplay", "1", "--seed", "2", "--data-dir", data]));

        if (dangling) Assert.False(File.Exists(outside));
        else Assert.Equal("someone else's file", File.ReadAllText(outside));
        Assert.StartsWith("{\"_IsA\":", File.ReadAllText(Path.Combine(data, PlayerData.FileName)));
    }

    [Fact]
    public void A_link_in_place_of_the_lock_file_is_refused_with_a_clear_line()
    {
        var outside = Path.Combine(DataRoot, "outside.txt");
        File.WriteAllText(outside, "x");
        var data = Path.Combine(DataRoot, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, Ringspin.DataRoot.LockFileName), outside);
        var (exit, err) = MainWithErrors("--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(Program.ExitDataDir, exit);
        Assert.Contains("is a link; remove it", err);
    }
}
