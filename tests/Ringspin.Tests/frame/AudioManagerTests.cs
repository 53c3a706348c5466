/*
 * Checks volume, music restarts and pitch through the silent output, which records each sound
 * played instead of sounding it. Adding the component in the constructor is all the setup the
 * manager needs: that alone sets the instance and fills the bank. The tests then call the static
 * methods and compare the records.
 */
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Tests.Frame;

public class AudioManagerTests : GameFixture
{
    private readonly AudioManager _manager;

    public AudioManagerTests() => _manager = new GameObject("AudioManager").AddComponent<AudioManager>();

    private static SilentAudioOutput Silent => AudioSystem.Silent!;

    [Fact]
    public void Creating_the_manager_sets_it_up_and_fills_the_bank_under_the_enum_names()
    {
        Assert.Same(_manager, AudioManager.Instance);
        Assert.Same(_manager.gameObject, AudioManager.AudioPool);
        foreach (var name in Enum.GetNames<SoundName>())
            Assert.Equal(AudioManager.SoundCategory, AudioBank.Find(name)?.Category.Name);
        Assert.Equal(AudioManager.MusicCategory, AudioBank.Find(nameof(MusicName.BGM))?.Category.Name);
    }

    /// <summary>
    /// The heard volume is the product, capped at 1: 100 times 0.5 is heard at 1, while 1 times 0.5
    /// is heard at 0.5. Sounds that are not the player's ask for 0.5.
    /// </summary>
    [Theory]
    [InlineData(100f, true, 1f, 1f)]
    [InlineData(0f, true, 1f, 0f)]     // sound off: the click still plays, at volume 0
    [InlineData(100f, false, 0.5f, 1f)]
    [InlineData(1f, false, 0.5f, 0.5f)]
    public void A_sound_plays_at_the_player_volume_times_the_sound_volume(float soundVolume, bool isPlayer, float asked, float heard)
    {
        AudioManager.SoundVolume = soundVolume;
        AudioManager.PlaySound(SoundName.Click, isPlayer);

        var r = Assert.Single(Silent.Played);
        Assert.Equal(("Click", "Sound", asked, heard), (r.Item, r.Category, r.Volume, r.HeardVolume));
        Assert.Equal(soundVolume, AudioManager.SoundVolume);
    }

    [Fact]
    public void Music_switches_off_and_on_anew_and_the_sound_switch_leaves_it_alone()
    {
        AudioManager.PlayMusic(MusicName.BGM);
        AudioManager.PlayMusic(MusicName.BGM); // switched on while playing: the request starts it again
        // Each PlayMusic call counts as a start, even for the piece already playing, so the count
        // is 2 here and 3 after the stop.
        Assert.Equal(("BGM", 2), (Silent.Music?.Item, Silent.MusicStarts));

        AudioManager.SoundVolume = 0;
        Assert.Equal(1f, Silent.Music?.HeardVolume);

        AudioManager.StopMusic();
        Assert.Null(Silent.Music);
        AudioManager.PlayMusic(MusicName.BGM);
        Assert.Equal(("BGM", 1f, 3), (Silent.Music?.Item, Silent.Music?.Volume, Silent.MusicStarts));
        Assert.Equal(1f, AudioManager.MusicVolume);
    }

    [Fact]
    public void A_flurry_of_collisions_keeps_changing_pitch_while_clicks_stay_put()
    {
        for (int i = 0; i < 12; i++)
        {
            AudioManager.PlaySound(SoundName.Collision, true);
            // Clicks are mixed in to show that the pitch change belongs to the collision sound.
            // Neighbouring hits must differ, but a pitch may come back later, so 8 distinct values
            // out of 12 are enough.
            AudioManager.PlaySound(SoundName.Click, true);
        }
        var hits = Silent.Played.Where(r => r.Item == "Collision").Select(r => r.Pitch).ToList();
        Assert.Equal(12, hits.Count);
        Assert.All(hits, p => Assert.InRange(p, 0.92f, 1.08f));
        Assert.All(hits.Zip(hits.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.True(hits.Distinct().Count() >= 8, string.Join(", ", hits));
        Assert.All(Silent.Played.Where(r => r.Item == "Click"), r => Assert.Equal(1f, r.Pitch));
    }

    [Fact]
    public void Sounds_play_even_before_the_manager_of_a_fresh_runtime_exists()
    {
        // Boots a new runtime and adds no manager to it; Silent is looked up on each read, so the
        // count comes from the current output.
        EngineRuntime.Boot(new ManualClock());
        AudioManager.PlaySound(SoundName.Upgrade, true);
        Assert.Equal(1, Silent.PlayCount("Upgrade"));
        Assert.DoesNotContain(Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
