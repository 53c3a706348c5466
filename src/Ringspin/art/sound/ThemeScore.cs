namespace Ringspin.Art;

/// <summary>
/// The arena tune on paper: 16 bars at 128 beats a minute (30 s, then round again), written in sixteenths.
/// Bars 1-8 state the tune, bars 9-16 lift it with an arpeggio and busier hats.
/// </summary>
internal static class ThemeScore
{
    public const double Bpm = 128;
    public const int Bars = 16;
    public const int StepsPerBar = 16;
    public const int TotalSteps = Bars * StepsPerBar;
    public static double StepSeconds => 60.0 / Bpm / 4;
    public static double LoopSeconds => TotalSteps * StepSeconds;

    /// <summary>One chord per bar.</summary>
    public static readonly string[] ChordOfBar =
    {
        "C", "G", "Am", "F", "C", "G", "F", "G",
        "Am", "F", "C", "G", "Am", "F", "Dm", "G",
    };

    /// <summary>Bass root (MIDI) and a close voicing around middle C for each chord.</summary>
    public static (int root, int[] voicing) Chord(string name) => name switch
    {
        "C" => (36, new[] { 60, 64, 67 }),
        "G" => (43, new[] { 59, 62, 67 }),
        "Am" => (45, new[] { 57, 60, 64 }),
        "F" => (41, new[] { 57, 60, 65 }),
        "Dm" => (38, new[] { 57, 62, 65 }),
        _ => throw new ArgumentException($"unknown chord '{name}'", nameof(name)),
    };

    /// <summary>The lead, bar by bar: note:sixteenths, "-" for a rest.</summary>
    private static readonly string[] MelodyBars =
    {
        "E5:2 G5:2 C6:3 G5:1 A5:2 G5:2 E5:4",
        "D5:2 G5:2 B5:3 A5:1 G5:4 -:4",
        "C6:2 B5:2 A5:2 E5:2 A5:3 B5:1 C6:4",
        "A5:2 G5:2 F5:2 A5:2 C6:6 -:2",
        "E5:2 G5:2 C6:3 D6:1 E6:2 D6:2 C6:4",
        "B5:2 D6:2 G5:3 A5:1 B5:4 D6:4",
        "C6:2 A5:2 F5:2 A5:2 G5:2 F5:2 E5:2 D5:2",
        "D5:2 E5:2 G5:2 B5:2 D6:8",
        "A5:4 E6:4 C6:2 B5:2 A5:4",
        "F5:2 A5:2 C6:2 F6:2 E6:4 C6:4",
        "G5:2 C6:2 E6:2 G6:2 E6:4 C6:4",
        "D6:2 B5:2 G5:2 B5:2 D6:6 -:2",
        "E6:2 D6:2 C6:2 B5:2 A5:4 C6:4",
        "A5:2 C6:2 F6:4 E6:2 D6:2 C6:4",
        "D6:2 F6:2 A5:2 D6:2 C6:2 A5:2 F5:4",
        "G5:2 B5:2 D6:2 F6:2 G6:4 -:4",
    };

    /// <summary>The lead as (start step, MIDI note, length in steps), across the whole loop.</summary>
    public static IReadOnlyList<(int step, int note, int length)> Melody { get; } = ParseMelody();

    private static List<(int, int, int)> ParseMelody()
    {
        var notes = new List<(int, int, int)>();
        for (int bar = 0; bar < MelodyBars.Length; bar++)
        {
            int step = bar * StepsPerBar, end = step + StepsPerBar;
            foreach (var token in MelodyBars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                int length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "-") notes.Add((step, NoteNumber(parts[0]), length));
                step += length;
            }
            if (step != end) throw new InvalidOperationException($"melody bar {bar + 1} fills {step - bar * StepsPerBar} of {StepsPerBar} steps");
        }
        return notes;
    }

    /// <summary>"C4" = 60, "F#5" = 78, "Bb3" = 58.</summary>
    public static int NoteNumber(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{name}'"),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
