namespace Ringspin.Tests;

/// <summary>Links someone left in the data folder: the game never writes through them to a file outside it.</summary>
public class DataRootLinkTests : GameFixture
{
    // the names the game writes in its data root; the temporary ones as older builds named them
    public static TheoryData<string> PlantedNames => new() { "PlayerData", "PlayerData.tmp", "prefs.json", "prefs.json.tmp", ".write-check" };

    [Theory]
    [MemberData(nameof(PlantedNames))]
    public void A_planted_link_never_makes_the_game_write_outside_its_data_folder(string name)
    {
        var outside = Path.Combine(DataRoot, "outside.txt");
        var data = Path.Combine(DataRoot, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(outside, "someone else's file");
        File.CreateSymbolicLink(Path.Combine(data, name), outside);

        Assert.Equal(0, Program.Main(["--headless", "--autoplay", "1", "--seed", "2", "--data-dir", data]));

        Assert.Equal("someone else's file", File.ReadAllText(outside));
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
        var saved = Console.Error;
        var err = new StringWriter();
        Console.SetError(err);
        try { Assert.Equal(Program.ExitDataDir, Program.Main(["--headless", "--frames", "5", "--data-dir", data])); }
        finally { Console.SetError(saved); }
        Assert.Contains("is a link; remove it", err.ToString());
    }
}
