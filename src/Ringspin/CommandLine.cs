/*
 * Turns the argument list into an immutable record of options. Parse walks the list once, each
 * recognised runner option replacing the record with a copy that has one property changed, then
 * rejects combinations that conflict, and last lets HostOptions read the same arguments. Mistakes
 * come back as a null result with a message, and the first one found ends the parse.
 * ResolveDataDir later turns DataDir, or its absence, into a path.
 */
using System.Globalization;

namespace Ringspin;

/// <summary>The host and runner options; the game itself reads none of them.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// In the nullable properties null means the option was not given, and the conflict checks in
    /// Parse rely on that.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    /// <summary>
    /// Null and 0 differ: 0 and negative numbers are seeds like any other.
    /// </summary>
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }
    public int? Autoplay { get; init; }
    public string? ScreenshotTour { get; init; }
    public string? DevScenario { get; init; }
    public (int Width, int Height)? Window { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Verbose { get; init; }
    /// <summary>
    /// Holds the defaults until the last step of Parse replaces them with what the host read.
    /// </summary>
    public HostOptions Host { get; init; } = new();

    /// <summary>
    /// Written by hand, apart from the cases in Parse, so an option added or renamed there must be
    /// changed here too.
    /// </summary>
    public const string Usage = """
        Ringspin Arena: draw an attack ring, spin your top, knock the others off the arena.

        usage: Ringspin [options]

          --data-dir DIR       where the save file, preferences and the logs live (default: the
                               player's data folder: $XDG_DATA_HOME/Ringspin or ~/.local/share/Ringspin,
                               %APPDATA%\Ringspin, ~/Library/Application Support/Ringspin)
          --headless           no window and no audio; frames at a fixed 1/60 s as fast as possible
          --frames N           quit through the normal quit path (the save is written) after N frames
          --seed N             seed every random draw, for repeatable runs
          --screenshot FILE    windowed: write a PNG of the last frame before quitting
          --window WxH         windowed: open the window at this size in pixels (e.g. 1280x720), for this run only
          --autoplay N         the built-in bot plays N bouts through the real input, then prints a summary
                               line and quits (with the window a person can watch it play)
          --screenshot-tour DIR
                               windowed: the bot visits every screen and writes one PNG of each to DIR
                               (on a fresh save in a temporary folder unless --data-dir is given)
          --dev-scenario NAME  for pictures: play to a moment by scripted input, then quit
                               (battle-prompt, battle-ring, battle-skill, showcase)
          --verbose            show every log line on the console, not only warnings and errors
          --version            print the version and quit
          --help               show this text
        """;

    /// <summary>The keys and gamepad buttons of the window.</summary>
    public const string Keys = """
          in the window (a gamepad works too):
          drag on the pad             draw the attack ring
          drag elsewhere, arrows or WASD, left stick
                                      steer the top (a key steers as a steady drag does)
          Space, X                    fire the skill
          Enter, A                    the screen's main button: start, open, claim, continue
          Backspace, B                close the panel on top, as its close button would (or give
                                      up, no thanks, where there is no close button)
          Escape, Start               pause menu: resume, quit, fullscreen, pause when the window
                                      loses focus, camera shake, antialiasing
          F11, Alt+Enter              fullscreen on or off
        """;

    /// <summary>The full help: the runner's options, the host's, then the keys.</summary>
    public static string HelpText => Usage + "\n\n  for the desktop host, which stands in for the phone's ad and analytics services:\n"
        + string.Join("\n", HostOptions.Usage.Select(l => "  " + l)) + "\n\n" + Keys + "\n";

    // the host reads these itself; the runner only steps over them
    private static readonly HashSet<string> HostFlags = new(StringComparer.Ordinal) { "--review-mode", "--show-more-game", "--show-company-info" };
    /// <summary>
    /// Kept apart from HostFlags because these are followed by a value. In the wrong set, an
    /// option's value would be read as an unknown option, or the option after a flag would be
    /// skipped.
    /// </summary>
    private static readonly HashSet<string> HostValueOptions = new(StringComparer.Ordinal) { "--ads", "--ad-channel" };

    /// <summary>Parses the arguments; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var o = new CommandLine();
        // A repeated option overwrites the earlier one: "--seed 1 --seed 2" leaves 2.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves i onto the value it returns, so a case must call it only once. At the end of
            // the list, or before something starting with "--", it returns null and leaves i
            // alone: "--frames --headless" reports a missing number, while "--seed -5" works
            // because -5 has a single dash.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                // Sets a flag and goes on, so the arguments after it must still be valid for Parse
                // to return a record.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--data-dir":
                    // a blank name would quietly mean the default save: say so instead
                    if (Value() is not { } dir || string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--screenshot":
                    if (Value() is not { } shot || string.IsNullOrWhiteSpace(shot)) { error = "--screenshot needs a file name"; return null; }
                    o = o with { Screenshot = shot };
                    break;
                case "--dev-scenario":
                    // The scenario is created only to test the name; the result is dropped and the
                    // name alone is kept.
                    if (Value() is not { } moment || Dev.DevScenario.TryCreate(moment) is null)
                    {
                        error = "--dev-scenario needs one of " + string.Join(", ", Dev.DevScenario.Moments.Keys);
                        return null;
                    }
                    o = o with { DevScenario = moment };
                    break;
                case "--frames":
                    // A missing value reaches TryInt as null and fails there, so it gets the same
                    // message as a bad number.
                    if (!TryInt(Value(), 1, out var frames)) { error = "--frames needs a whole number of at least 1"; return null; }
                    o = o with { Frames = frames };
                    break;
                case "--autoplay":
                    if (!TryInt(Value(), 1, out var bouts)) { error = "--autoplay needs a whole number of bouts, at least 1"; return null; }
                    o = o with { Autoplay = bouts };
                    break;
                case "--screenshot-tour":
                    if (Value() is not { } tourDir || string.IsNullOrWhiteSpace(tourDir)) { error = "--screenshot-tour needs a folder"; return null; }
                    o = o with { ScreenshotTour = tourDir };
                    break;
                case "--window":
                    if (!TrySize(Value(), out var size)) { error = "--window needs a size such as 1280x720 (each side 270 to 16384)"; return null; }
                    o = o with { Window = size };
                    break;
                case "--seed":
                    if (!TryInt(Value(), int.MinValue, out var seed)) { error = "--seed needs a whole number"; return null; }
                    o = o with { Seed = seed };
                    break;
                case var h when HostFlags.Contains(h): break;
                // Steps over the value without looking at it, even if it starts with "--". When
                // the option comes last, i passes the end and the loop stops.
                case var h when HostValueOptions.Contains(h): i++; break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        // Conflicts are checked after the loop so that the order of the options does not matter.
        if (o.Screenshot is not null && o.Headless) { error = "--screenshot takes its picture from the window; leave out --headless"; return null; }
        if (o.ScreenshotTour is not null && o.Headless) { error = "--screenshot-tour takes its pictures from the window; leave out --headless"; return null; }
        if (o.ScreenshotTour is not null && o.Autoplay is not null) { error = "--screenshot-tour plays by itself; leave out --autoplay"; return null; }
        if (o.DevScenario is not null && (o.Autoplay is not null || o.ScreenshotTour is not null))
        {
            error = "--dev-scenario and the bot (--autoplay, --screenshot-tour) would both drive the game; choose one";
            return null;
        }
        // The host gets the full list, the runner's options included, so its parser has to accept
        // names it does not use itself. Coming last, its errors show only when the runner's own
        // checks have passed.
        if (!HostOptions.TryParse(args.ToArray(), out var host, out var hostError)) { error = hostError; return null; }
        return o with { Host = host };
    }

    /// <summary>
    /// Needs exactly two whole numbers around one x or X: "1280x720" gives (1280, 720), while
    /// "1280", "1x2x3" and null, read as empty text, fail. TryInt enforces the lower limit of 270
    /// and the upper one is tested here; on failure size stays (0, 0).
    /// </summary>
    private static bool TrySize(string? s, out (int, int) size)
    {
        size = default;
        var parts = (s ?? "").Split('x', 'X');
        if (parts.Length != 2 || !TryInt(parts[0], 270, out int w) || !TryInt(parts[1], 270, out int h) || w > 16384 || h > 16384) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Allows a leading sign and surrounding spaces but no decimals or group separators, and reads
    /// the same under any system language. Null and numbers too large for an int fail. A number
    /// below min also returns false but stays in value, so callers must go by the result.
    /// </summary>
    private static bool TryInt(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;

    /// <summary>The data root: the option if given, else the user's data folder.</summary>
    public string ResolveDataDir()
    {
        // A relative folder is resolved against the current directory at the time of the call.
        // Parse already refuses a blank name; the test here also covers a record built directly.
        if (!string.IsNullOrWhiteSpace(DataDir)) return Path.GetFullPath(DataDir);
        return DataRoot.UserDefault();
    }
}
