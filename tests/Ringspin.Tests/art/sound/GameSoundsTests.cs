using Ringspin.Art;
using Ringspin.Engine;

namespace Ringspin.Tests.Art.Sound;

public class GameSoundsTests
{
    // name, shortest and longest length (s), lowest peak (share of full scale)
    public static TheoryData<string, double, double, double> Clips => new()
    {
        { "Click", 0.03, 0.15, 0.3 },
        { "Collision", 0.15, 0.6, 0.4 },
        { "Upgrade", 0.4, 1.5, 0.4 },
        { "BGM", 20, 40, 0.3 },
    };

    private static readonly Dictionary<string, AudioClip> Built = new();

    private static AudioClip Clip(string name)
    {
        lock (Built) return Built.TryGetValue(name, out var c) ? c : Built[name] = GameSounds.Build(name);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_has_a_sensible_length_and_level_without_clipping(string name, double shortest, double longest, double lowestPeak)
    {
        var clip = Clip(name);
        Assert.InRange(clip.Duration, shortest, longest);
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak / 32768.0, lowestPeak, 0.95);
        double mean = clip.Samples.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 0.01 * peak, $"DC offset {mean:0.0}");
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Collision")]
    [InlineData("Upgrade")]
    public void Effects_start_and_end_at_silence_so_they_do_not_click(string name)
    {
        var s = Clip(name).Samples;
        int peak = s.Max(v => Math.Abs((int)v));
        Assert.True(Math.Abs((int)s[0]) < peak / 50 && Math.Abs((int)s[^1]) < peak / 100, $"first {s[0]}, last {s[^1]}, peak {peak}");
    }

    [Fact]
    public void The_tune_is_whole_bars_long_and_loops_without_a_click()
    {
        var s = Clip("BGM").Samples;
        // 16 bars of 4 beats at 128 a minute: a loop a sample off drifts off the beat every time round
        Assert.Equal(16 * 4 * 60.0 / 128 * GameSounds.MusicRate, s.Length, 0.5);
        // the jump from the last sample back to the first is no bigger than the steps around it
        int near = 0;
        for (int i = 1; i < 64; i++) near = Math.Max(near, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
        Assert.True(Math.Abs(s[0] - s[^1]) <= near, $"seam {Math.Abs(s[0] - s[^1])}, steps nearby up to {near}");
    }

    [Fact]
    public void Every_build_is_the_same_sound()
    {
        foreach (var name in GameSounds.Names)
            Assert.True(Clip(name).Samples.AsSpan().SequenceEqual(GameSounds.Build(name).Samples), name);
    }
}
