/*
 * Builds each sound once for a first timing, then five more times for a warm median, and reports
 * those times with the clip's length and levels. Run is an iterator, so a sound is built, timed
 * and written only as the caller pulls the rows, and stopping early leaves the later WAVs
 * unwritten.
 */
using System.Diagnostics;
using Ringspin.Art;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// Times the making of every sound of the bank and writes each as a WAV (to `out/sounds`, or the folder after
/// `--out`), with its peak and loudness, so the files can be checked by ear and with sox.
/// </summary>
public sealed class SoundBench : IBench
{
    private const int WarmRuns = 5;

    public string Name => "sounds";

    public string Description => "makes the sound bank, times it and writes the WAVs (--out DIR)";

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        string dir = OutDir();
        Directory.CreateDirectory(dir);
        double coldTotal = 0;
        foreach (var name in GameSounds.Names)
        {
            var sw = Stopwatch.StartNew();
            var clip = GameSounds.Build(name);
            double cold = sw.Elapsed.TotalMilliseconds;
            coldTotal += cold;
            var warm = new double[WarmRuns];
            for (int i = 0; i < WarmRuns; i++)
            {
                sw.Restart();
                GameSounds.Build(name);
                warm[i] = sw.Elapsed.TotalMilliseconds;
            }
            // Sorted so that index WarmRuns / 2 is the median: with 5 runs, index 2, the third
            // smallest.
            Array.Sort(warm);
            File.WriteAllBytes(Path.Combine(dir, name + ".wav"), WavEncoder.Encode(clip));

            yield return ($"{name} first build", cold, "ms");
            yield return ($"{name} build (median of {WarmRuns})", warm[WarmRuns / 2], "ms");
            yield return ($"{name} length", clip.Duration, "s");
            // Widened to int first, since Math.Abs on a 16-bit -32768 throws.
            yield return ($"{name} peak", Dbfs(clip.Samples.Max(s => Math.Abs((int)s))), "dBFS");
            yield return ($"{name} rms", Dbfs(Math.Sqrt(clip.Samples.Average(s => (double)s * s))), "dBFS");
        }
        yield return ("all first builds", coldTotal, "ms");
        Console.Error.WriteLine($"sounds: WAVs written to {Path.GetFullPath(dir)}");
    }

    /// <summary>
    /// Full scale is 32768: that level gives 0, half of it (16384) about -6.02, and silence
    /// negative infinity.
    /// </summary>
    private static double Dbfs(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level / 32768.0);

    /// <summary>
    /// Falls back to out/sounds, under the working directory, also when --out is the last argument
    /// and has no folder after it.
    /// </summary>
    private static string OutDir()
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, "--out");
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : Path.Combine("out", "sounds");
    }
}
