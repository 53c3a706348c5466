using System.Diagnostics;
using System.Runtime.InteropServices;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.Audio;

/// <summary>
/// The raylib output on a real device: ALSA's null plugin stands in for a sound card, so this runs on
/// machines without one. Both categories are at 0, so a machine that does have speakers hears nothing.
/// </summary>
public class RaylibAudioTests : EngineFixture
{
    private const string SystemAlsaConf = "/usr/share/alsa/alsa.conf";

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);

    private static short[] Tone(double seconds, int rate)
    {
        var s = new short[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / rate));
        return s;
    }

    private bool StepUntil(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Step();
            Thread.Sleep(2);
        }
        return true;
    }

    [Fact]
    public void Sounds_play_on_a_few_voices_and_the_music_streams_loops_and_restarts()
    {
        Assert.True(OperatingSystem.IsLinux() && File.Exists(SystemAlsaConf), "needs libasound2 and its " + SystemAlsaConf);
        var nullCard = Path.Combine(Path.GetTempPath(), $"ringspin-null-card-{Environment.ProcessId}.conf");
        File.WriteAllText(nullCard, "pcm.!default { type null }\n");
        SetEnv("ALSA_CONFIG_PATH", SystemAlsaConf + ":" + nullCard, 1);
        try
        {
            AudioBank.Register("hit", AudioSystem.SoundCategory, Tone(20, 8000), 8000);
            AudioBank.Register("tune", AudioSystem.MusicCategory, () => new AudioClip("tune", Tone(0.4, 22050), 22050));
            AudioSystem.GetCategory(AudioSystem.SoundCategory).Volume = 0;
            AudioSystem.GetCategory(AudioSystem.MusicCategory).Volume = 0;

            Assert.True(AudioSystem.StartRaylib(), string.Join("\n", Log.Messages));
            var live = Assert.IsType<RaylibAudioOutput>(AudioSystem.Output);

            AudioSystem.PlayMusic("tune");
            Assert.True(StepUntil(() => live.MusicStreamPlaying, 3), "the tune should start once it is made");

            Assert.Equal(0.4f, live.MusicLength, 2);

            // the null card eats sound about a thousand times faster than real time; a 20 s hit played at a
            // quarter speed still lasts some 80 ms, so a burst of plays overlaps and takes more voices, up to the cap
            for (int i = 0; i < RaylibAudioOutput.VoicesPerItem + 3; i++) AudioSystem.Play("hit", 1, 0.25f);
            Assert.InRange(live.VoiceCount("hit"), 2, RaylibAudioOutput.VoicesPerItem);
            Assert.InRange(live.DeviceFrames("hit"), 20 * 44100u, 20 * 48000u); // mono frames, not bytes or samples per channel

            // the 0.4 s tune wraps back to its start
            float furthest = 0;
            Assert.True(StepUntil(() =>
            {
                float t = live.MusicTimePlayed;
                furthest = Math.Max(furthest, t);
                return furthest > 0.2f && t < furthest - 0.1f;
            }, 5), $"the tune should loop (got to {furthest:0.00} s)");
            Assert.True(live.MusicStreamPlaying);

            AudioSystem.StopMusic();
            Assert.False(live.MusicStreamPlaying);
            AudioSystem.PlayMusic("tune");
            Assert.True(live.MusicStreamPlaying);
            Assert.InRange(live.MusicTimePlayed, 0f, 0.15f);

            // replacing an item unloads the old one while it may still sound
            AudioBank.Register("hit", AudioSystem.SoundCategory, Tone(0.1, 22050), 22050);
            AudioSystem.Play("hit");
            EngineRuntime.Boot(new ManualClock()); // a new runtime keeps the device and drops the bank
            Assert.True(AudioSystem.IsLive);
            Assert.False(live.MusicStreamPlaying);
        }
        finally
        {
            AudioSystem.Shutdown();
            UnsetEnv("ALSA_CONFIG_PATH");
            File.Delete(nullCard);
        }
        Assert.False(AudioSystem.IsLive);
        Assert.False(Raylib_cs.Raylib.IsAudioDeviceReady());
    }
}
