/*
 * Checks how named sounds and music are registered in AudioBank and played through AudioSystem.
 * Most tests register a few items, play them and then read what the silent output recorded: item,
 * category, volume, pitch and number of starts. Bank, categories and output are static state
 * shared by the whole process, and EngineRuntime.Boot is what brings them back to their starting
 * values. The last test tries the real device and accepts either outcome, so it has to shut the
 * audio down again itself.
 */
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.Audio;

public class AudioSystemTests : EngineFixture
{
    /// <summary>
    /// Four samples at 8000 Hz last half a millisecond. The tests on the silent output compare
    /// records of plays, so the shape of the sound does not matter there.
    /// </summary>
    private static readonly short[] Blip = { 0, 1000, -1000, 0 };

    /// <summary>
    /// Looked up at each use, so it follows the output that is in place after a new Boot. It throws
    /// when there is no silent output, which gives a clearer failure than a null reference.
    /// </summary>
    private static SilentAudioOutput Silent => AudioSystem.Silent ?? throw new InvalidOperationException("expected the silent output");

    /// <summary>
    /// The product is clamped, not each factor: 100 x 0.5 = 50 is heard as 1, while clamping the
    /// category first would give 0.5. NaN on either side counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(100f, 1f, 1f)]     // "on" is any value of 1 or more
    [InlineData(100f, 0.5f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]       // "off" still plays, unheard
    [InlineData(-3f, 1f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    public void Category_volume_scales_each_play_and_clamps(float category, float volume, float heard)
    {
        AudioBank.Register("hit", AudioSystem.SoundCategory, Blip, 8000);
        AudioSystem.GetCategory(AudioSystem.SoundCategory).Volume = category;

        // Play reports true even in the rows where the heard volume is 0; the result tells that
        // the item was found, not that it can be heard.
        Assert.True(AudioSystem.Play("hit", volume));

        var r = Assert.Single(Silent.Played);
        Assert.Equal(("hit", "Sound", heard), (r.Item, r.Category, r.HeardVolume));
        Assert.False(r.IsMusic);
    }

    [Fact]
    public void Categories_are_separate_and_an_item_can_name_a_new_one()
    {
        AudioBank.Register("tune", AudioSystem.MusicCategory, Blip, 8000);
        // No category called Ui has been set up by this test; naming it in Register is enough. It
        // starts at full volume, so a play at 0.5 is heard at 0.5 although Sound is at 0.
        AudioBank.Register("ping", "Ui", Blip, 8000);
        AudioSystem.GetCategory(AudioSystem.SoundCategory).Volume = 0;

        AudioSystem.PlayMusic("tune");
        AudioSystem.Play("ping", 0.5f);

        Assert.Equal(1f, Silent.Music!.Value.HeardVolume);
        Assert.Equal(("Ui", 0.5f), (Silent.Played[^1].Category, Silent.Played[^1].HeardVolume));
        Assert.Contains(AudioSystem.AllCategories, c => c.Name == "Ui");
    }

    [Fact]
    public void Music_slot_holds_one_tune_restarts_on_request_and_stops()
    {
        AudioBank.Register("a", AudioSystem.MusicCategory, Blip, 8000);
        AudioBank.Register("b", AudioSystem.MusicCategory, Blip, 8000);

        AudioSystem.PlayMusic("a");
        AudioSystem.PlayMusic("a");   // asked again while playing: a new start
        AudioSystem.PlayMusic("b");   // replaces a
        // MusicStarts counts starts, not different tunes: a, a again and b make 3.
        Assert.Equal(("b", 3), (Silent.Music!.Value.Item, Silent.MusicStarts));
        Assert.Equal("b", AudioSystem.CurrentMusic);

        AudioSystem.StopMusic();
        AudioSystem.StopMusic();      // stopping twice is harmless
        Assert.Null(Silent.Music);
        Assert.Null(AudioSystem.CurrentMusic);

        AudioSystem.PlayMusic("a");
        // Stopping neither counts as a start nor resets the counter, so this is the fourth.
        Assert.Equal(("a", 4), (Silent.Music!.Value.Item, Silent.MusicStarts));
    }

    [Fact]
    public void Changing_a_category_volume_reaches_the_music_already_playing()
    {
        AudioBank.Register("tune", AudioSystem.MusicCategory, Blip, 8000);
        AudioSystem.PlayMusic("tune", 0.8f);
        AudioSystem.GetCategory(AudioSystem.MusicCategory).Volume = 0.5f;
        // The volume given to PlayMusic is kept and multiplied again when the category changes:
        // 0.8 x 0.5 = 0.4, compared to five decimals because of float rounding.
        Assert.Equal(0.4f, Silent.Music!.Value.HeardVolume, 5);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_warns_once()
    {
        AudioBank.Register("tune", AudioSystem.MusicCategory, Blip, 8000);
        AudioSystem.PlayMusic("tune");

        Assert.False(AudioSystem.Play("nope"));
        Assert.False(AudioSystem.Play("nope"));
        Assert.False(AudioSystem.PlayMusic("nope"));

        // The warning is given once per name, whichever method was asked: two calls of Play and
        // one of PlayMusic leave a single entry.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'nope'"));
        Assert.Equal(0, Silent.PlayCount("nope"));
        Assert.Equal("tune", Silent.Music!.Value.Item); // the tune that plays is left alone
    }

    [Fact]
    public void Pitch_variation_keeps_moving_within_its_range_and_replays_the_same()
    {
        const float variation = 0.07f;
        List<float> Run()
        {
            // A new runtime empties the record and restarts the pitch sequence, so two calls of
            // Run can be compared.
            EngineRuntime.Boot(new ManualClock());
            AudioBank.Register("clack", AudioSystem.SoundCategory, Blip, 8000, variation);
            AudioBank.Register("tick", AudioSystem.SoundCategory, Blip, 8000);
            // The tick has no variation and must keep exactly the pitch it is given, even between
            // clacks whose pitch moves.
            for (int i = 0; i < 40; i++) { AudioSystem.Play("clack"); AudioSystem.Play("tick", 1, 1.25f); }
            Assert.All(Silent.Played.Where(r => r.Item == "tick"), r => Assert.Equal(1.25f, r.Pitch));
            return Silent.Played.Where(r => r.Item == "clack").Select(r => r.Pitch).ToList();
        }

        var pitches = Run();
        Assert.All(pitches, p => Assert.InRange(p, 1 - variation, 1 + variation));
        // Two hits in a row must differ by at least 0.29 x 0.07, about 0.02, so that a repeated
        // sound does not seem identical.
        for (int i = 1; i < pitches.Count; i++)
            Assert.True(MathF.Abs(pitches[i] - pitches[i - 1]) >= 0.29f * variation, $"hit {i} is too close to hit {i - 1}");
        // The whole range is 0.14 wide, from 0.93 to 1.07; the 40 hits have to cover more than
        // half of it.
        Assert.True(pitches.Max() - pitches.Min() > variation, "the hits should spread over most of the range");
        Assert.Equal(pitches, Run());
    }

    [Fact]
    public void A_silent_run_never_makes_the_samples_and_a_failing_maker_costs_one_error()
    {
        int made = 0;
        var lazy = AudioBank.Register("big", AudioSystem.MusicCategory, () => { made++; return new AudioClip("big", Blip, 8000); });
        var broken = AudioBank.Register("broken", AudioSystem.SoundCategory, () => throw new InvalidOperationException("boom"));

        AudioSystem.PlayMusic("big");
        AudioSystem.Play("broken");
        // The silent output records the play without asking for the clip, so neither maker has run
        // yet. That is also why the broken item still counts as played below.
        Assert.Equal((0, false), (made, lazy.IsBuilt));
        Assert.Equal(1, Silent.PlayCount("broken"));

        // Reading Clip runs the maker. Its exception becomes an empty clip and a logged error, and
        // the second read must not log another.
        Assert.Empty(broken.Clip.Samples);
        Assert.Empty(broken.Clip.Samples);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken") && e.Message.Contains("boom"));
    }

    [Fact]
    public void A_new_runtime_starts_with_an_empty_bank_full_volumes_and_no_music()
    {
        AudioBank.Register("tune", AudioSystem.MusicCategory, Blip, 8000);
        AudioSystem.PlayMusic("tune");
        // The lines up to here change the bank, the music, the record and a volume, so that Boot
        // has something to reset in each.
        AudioSystem.GetCategory(AudioSystem.SoundCategory).Volume = 0;

        EngineRuntime.Boot(new ManualClock());

        Assert.False(AudioBank.Contains("tune"));
        Assert.Null(AudioSystem.CurrentMusic);
        Assert.Null(Silent.Music);
        Assert.Empty(Silent.Played);
        Assert.Equal(1f, AudioSystem.GetCategory(AudioSystem.SoundCategory).Volume);
    }

    [Fact]
    public void The_record_keeps_the_latest_plays_and_counts_them_all()
    {
        AudioBank.Register("hit", AudioSystem.SoundCategory, Blip, 8000);
        int plays = SilentAudioOutput.Capacity + 10;
        // The volume rises with each play, which makes the newest one recognisable: with 110 plays
        // the last has volume 109/110.
        for (int i = 0; i < plays; i++) AudioSystem.Play("hit", i / (float)plays);

        Assert.Equal(plays, Silent.PlayCount("hit"));
        // The lower bound of half the capacity leaves the output free to drop old plays in bulk
        // instead of one by one. PlayCount still includes the dropped ones.
        Assert.InRange(Silent.Played.Count, SilentAudioOutput.Capacity / 2, SilentAudioOutput.Capacity);
        Assert.Equal((plays - 1) / (float)plays, Silent.Played[^1].Volume);
    }

    [Fact]
    public void Starting_the_device_never_fails_and_says_what_happened_in_one_line()
    {
        AudioBank.Register("hit", AudioSystem.SoundCategory, Blip, 8000);
        AudioBank.Register("tune", AudioSystem.MusicCategory, Blip, 8000);
        AudioSystem.PlayMusic("tune");
        try
        {
            // False means that no device could be opened, which is a valid result here; the checks
            // below follow whichever case occurred.
            bool live = AudioSystem.StartRaylib();

            var line = Assert.Single(Log.Entries, e => e.Message.StartsWith("Audio:", StringComparison.Ordinal));
            Assert.Equal(live, AudioSystem.IsLive);
            Assert.Contains(live ? "playing through" : "runs silent", line.Message);
            if (!live) Assert.Equal("tune", Silent.Music!.Value.Item); // the tune carries over to the fallback
            Assert.True(AudioSystem.Play("hit", 0));
            Step(3);
        }
        finally
        {
            // An open device would outlive this test, so it is closed even when a check fails.
            AudioSystem.Shutdown();
        }
        Assert.False(AudioSystem.IsLive);
        // A second shutdown finds nothing left to close and must not throw.
        AudioSystem.Shutdown();
    }
}
