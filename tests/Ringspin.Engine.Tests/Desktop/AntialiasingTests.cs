/*
 * Checks how antialiasing is chosen: the stored preference is read into a mode, the mode and the
 * renderer's name decide whether edges are smoothed, and a real window must end up with that
 * result. A test works on a prefs file in its own temporary folder, which the constructor sets as
 * the data path and Dispose removes after restoring the old one. PlayerPrefs keeps values in
 * memory, so a test calls Reset after writing the file and before reading the mode.
 */
namespace Ringspin.Engine.Tests.Desktop;

/// <summary>Antialiasing follows the player's stored choice, and "auto" follows the graphics renderer the window really got.</summary>
public class AntialiasingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-aa-").FullName;
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the path from before
    /// the change.
    /// </summary>
    private readonly string _oldData = Application.persistentDataPath;
    private readonly LogCapture _log = Debug.Capture();

    public AntialiasingTests()
    {
        Application.persistentDataPath = _dir;
    }

    public void Dispose()
    {
        _log.Dispose();
        Application.persistentDataPath = _oldData;
        // A folder that cannot be deleted is left behind, so that cleanup does not fail a test
        // that passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static string Prefs(string dir) => Path.Combine(dir, "prefs.json");

    /// <summary>
    /// The stored values are raw JSON, hence the inner quotes: 4 is a number and not a text, and
    /// null stands for a file without the key.
    /// </summary>
    [Theory]
    [InlineData(null, AntialiasMode.Auto, false)]
    [InlineData("\"auto\"", AntialiasMode.Auto, false)]
    [InlineData("\"on\"", AntialiasMode.On, false)]
    [InlineData("\"off\"", AntialiasMode.Off, false)]
    [InlineData("\"sometimes\"", AntialiasMode.Auto, true)]
    [InlineData("4", AntialiasMode.Auto, true)]
    public void The_stored_choice_is_read_and_anything_else_counts_as_auto_with_a_warning(string? stored, AntialiasMode expected, bool warned)
    {
        File.WriteAllText(Prefs(_dir), stored is null ? "{}" : $"{{\"{Antialiasing.PreferenceKey}\":{stored}}}");
        PlayerPrefs.Reset();
        Assert.Equal(expected, Antialiasing.Mode);
        Assert.Equal(warned, _log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains(Antialiasing.PreferenceKey)));
    }

    [Fact]
    public void A_choice_made_in_the_game_is_kept_for_the_next_start()
    {
        PlayerPrefs.Reset();
        Antialiasing.Mode = AntialiasMode.Off;
        PlayerPrefs.Save();
        // Plays the part of a new start: the value in memory is gone, so Off can come only from
        // the saved file.
        PlayerPrefs.Reset();
        Assert.Equal(AntialiasMode.Off, Antialiasing.Mode);
        Assert.Contains("\"Antialiasing\":\"off\"", File.ReadAllText(Prefs(_dir)));
    }

    /// <summary>
    /// The radeonsi row names LLVM although it is a graphics card, so matching that word alone
    /// would be wrong. On and Off decide without the renderer, and Auto with no name stays off.
    /// </summary>
    [Theory]
    [InlineData(AntialiasMode.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(AntialiasMode.Auto, "softpipe", false)]
    [InlineData(AntialiasMode.Auto, "Google SwiftShader", false)]
    [InlineData(AntialiasMode.Auto, "GDI Generic", false)]
    [InlineData(AntialiasMode.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", true)]
    [InlineData(AntialiasMode.Auto, "NVIDIA GeForce GTX 1060/PCIe/SSE2", true)]
    [InlineData(AntialiasMode.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData(AntialiasMode.Auto, null, false)]
    [InlineData(AntialiasMode.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(AntialiasMode.Off, "NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    public void Auto_smooths_edges_on_a_graphics_card_and_not_on_a_software_rasteriser(AntialiasMode mode, string? renderer, bool on)
    {
        Assert.Equal(on, Antialiasing.Wanted(mode, renderer));
    }

    private static (bool active, string? renderer) OpenOnce()
    {
        (bool, string?) seen = default;
        // The callback overwrites the pair after a frame, so the last frame's state is what gets
        // returned.
        int code = DesktopRunner.Run(new RunOptions { Boot = () => { }, Frames = 2, AfterFrame = () => seen = (Antialiasing.Active, Antialiasing.Renderer) },
            new DesktopSettings { WindowWidth = 270, WindowHeight = 480, RememberWindow = false, TargetFps = 0 });
        Assert.Equal(0, code);
        return seen;
    }

    [DisplayFact]
    public void The_window_opens_as_chosen_and_auto_reopens_it_when_the_renderer_differs_from_the_one_remembered()
    {
        File.WriteAllText(Prefs(_dir), "{\"Antialiasing\":\"on\"}");
        PlayerPrefs.Reset();
        var (active, renderer) = OpenOnce();
        Assert.True(active);
        Assert.False(string.IsNullOrEmpty(renderer));
        // The machine may have either kind of renderer, so the expected results are derived from
        // the one found.
        bool software = Antialiasing.IsSoftware(renderer!);

        // auto, remembering a renderer of the other kind: the first window is wrong, the one kept is right
        string other = software ? "AMD Radeon RX 6600 (radeonsi)" : "llvmpipe (LLVM 15.0.6, 256 bits)";
        File.WriteAllText(Prefs(_dir), $"{{\"Antialiasing\":\"auto\",\"GlRenderer\":\"{other}\"}}");
        PlayerPrefs.Reset();
        (active, _) = OpenOnce();
        Assert.Equal(!software, active);
        // The remembered name was the wrong one, so the file must now hold the renderer really
        // found, ready for the next start.
        Assert.Contains($"\"GlRenderer\":\"{renderer}\"", File.ReadAllText(Prefs(_dir)));
        Assert.True(_log.Contains($"graphics: {renderer}; antialiasing {(software ? "off" : "on")} (auto)"), string.Join(" | ", _log.Messages));
    }
}
