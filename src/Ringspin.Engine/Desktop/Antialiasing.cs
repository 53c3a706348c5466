namespace Ringspin.Engine;

/// <summary>
/// Whether the window smooths the edges of 3D shapes (4× multisampling). The player's choice is kept in the
/// preferences under <see cref="PreferenceKey"/> as "auto", "on" or "off"; "auto" (also when nothing is stored)
/// leaves it to the graphics renderer: off under a software rasteriser, where it costs about a third of
/// every frame, on with a graphics card. The window takes the choice when it opens, so a change made while
/// the game runs shows from the next start.
/// </summary>
public static class Antialiasing
{
    public const string PreferenceKey = "Antialiasing";

    /// <summary>The renderer seen at the last start, so "auto" opens the window right the first time.</summary>
    internal const string RendererKey = "GlRenderer";

    private static readonly string[] SoftwareMarks =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic"];

    public static AntialiasMode Mode
    {
        get
        {
            if (!PlayerPrefs.HasKey(PreferenceKey)) return AntialiasMode.Auto;
            // a value that is not text at all reads as the default given here
            var stored = PlayerPrefs.GetString(PreferenceKey, "(not text)");
            switch (stored)
            {
                case "on": return AntialiasMode.On;
                case "off": return AntialiasMode.Off;
                case "auto": return AntialiasMode.Auto;
                default:
                    Debug.LogWarning($"preferences: '{PreferenceKey}' is \"{stored}\", not auto, on or off; using auto");
                    return AntialiasMode.Auto;
            }
        }
        set => PlayerPrefs.SetString(PreferenceKey, value.ToString().ToLowerInvariant());
    }

    /// <summary>Whether the open window smooths edges.</summary>
    public static bool Active { get; internal set; }

    /// <summary>The graphics renderer of the open window, as the driver names it; null before a window opens or when it cannot be read.</summary>
    public static string? Renderer { get; internal set; }

    /// <summary>Whether the renderer draws in software on the processor.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareMarks.Any(m => renderer.Contains(m, StringComparison.OrdinalIgnoreCase));

    /// <summary>The choice for a window on <paramref name="renderer"/> (null: not known yet, which opens without, the cheap guess).</summary>
    internal static bool Wanted(AntialiasMode mode, string? renderer) => mode switch
    {
        AntialiasMode.On => true,
        AntialiasMode.Off => false,
        _ => renderer is not null && !IsSoftware(renderer),
    };
}
