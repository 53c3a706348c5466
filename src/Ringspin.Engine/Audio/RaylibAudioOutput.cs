using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// The sound card through raylib. Each item loads once on its first play and keeps a few voices (aliases of
/// one sound) so overlapping hits can ring together; the music streams from a WAV image in native memory,
/// because raylib reads that buffer for as long as the music lives.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Copies of one item that may sound at once; the oldest is cut off beyond this.</summary>
    public const int VoicesPerItem = 6;

    /// <summary>Frames per music buffer: about 85 ms at 48 kHz, so a slow frame does not starve the stream.</summary>
    private const int MusicBufferFrames = 4096;

    private sealed class Voice
    {
        public Sound Sound;
        public float Volume;
        public long Serial;
    }

    private sealed class LoadedSound
    {
        public required AudioItem Item;
        public readonly List<Voice> Voices = new(); // [0] owns the samples, the rest are aliases
    }

    private sealed class LoadedMusic
    {
        public required AudioItem Item;
        public Music Music;
        public byte* Buffer;
        public float Volume;
        public bool Playing;
    }

    private readonly Dictionary<string, LoadedSound?> _sounds = new(StringComparer.Ordinal);
    private readonly bool _ownsDevice;
    private LoadedMusic? _music;
    private (AudioItem item, float volume)? _pendingMusic;
    private long _serial;

    private RaylibAudioOutput(bool ownsDevice) => _ownsDevice = ownsDevice;

    public string Description => "raylib audio device";

    /// <summary>Opens the default device (unless someone already did); null with the reason when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(out string reason)
    {
        try
        {
            bool already = IsAudioDeviceReady();
            if (!already)
            {
                // raylib's own warning would repeat ours; mute it for the one call
                SetTraceLogLevel(TraceLogLevel.None);
                using (AlsaQuiet.Scope()) InitAudioDevice();
                SetTraceLogLevel(TraceLogLevel.Warning);
            }
            if (!IsAudioDeviceReady())
            {
                reason = "no audio device could be opened";
                return null;
            }
            reason = "";
            return new RaylibAudioOutput(!already);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "the raylib library could not be loaded (" + e.Message + ")";
            return null;
        }
    }

    public void Play(AudioItem item, float volume, float pitch)
    {
        var loaded = LoadSound(item);
        if (loaded is null) return;
        var voice = PickVoice(loaded);
        voice.Volume = volume;
        voice.Serial = ++_serial;
        SetSoundVolume(voice.Sound, item.Category.Mix(volume));
        SetSoundPitch(voice.Sound, pitch);
        PlaySound(voice.Sound); // restarts a voice that was still sounding
    }

    public void PlayMusic(AudioItem item, float volume)
    {
        _pendingMusic = null;
        if (_music?.Item != item && !item.IsReady)
        {
            // a tune still being made starts from Update once it is there; frames go on meanwhile
            StopMusic();
            item.PrepareInBackground();
            _pendingMusic = (item, volume);
            return;
        }
        if (_music?.Item != item)
        {
            UnloadMusic();
            _music = LoadMusic(item);
            if (_music is null) return;
        }
        else
        {
            StopMusicStream(_music.Music); // the request starts the tune anew
        }
        _music.Volume = volume;
        SetMusicVolume(_music.Music, item.Category.Mix(volume));
        PlayMusicStream(_music.Music);
        _music.Playing = true;
    }

    public void StopMusic()
    {
        _pendingMusic = null;
        if (_music is null || !_music.Playing) return;
        StopMusicStream(_music.Music);
        _music.Playing = false;
    }

    public void RefreshVolumes()
    {
        foreach (var loaded in _sounds.Values)
        {
            if (loaded is null) continue;
            foreach (var v in loaded.Voices)
                if (IsSoundPlaying(v.Sound)) SetSoundVolume(v.Sound, loaded.Item.Category.Mix(v.Volume));
        }
        if (_music is not null) SetMusicVolume(_music.Music, _music.Item.Category.Mix(_music.Volume));
    }

    public void Update()
    {
        if (_pendingMusic is { } pending && pending.item.IsReady) PlayMusic(pending.item, pending.volume);
        if (_music is { Playing: true }) UpdateMusicStream(_music.Music);
    }

    /// <summary>Whether the streamed music is running (tests read this through the device).</summary>
    internal bool MusicPending => _pendingMusic is not null;

    internal bool MusicStreamPlaying => _music is { Playing: true } && IsMusicStreamPlaying(_music.Music);

    internal float MusicTimePlayed => _music is null ? 0 : GetMusicTimePlayed(_music.Music);

    internal float MusicLength => _music is null ? 0 : GetMusicTimeLength(_music.Music);

    /// <summary>How many voices an item has loaded (0 if it never played or its samples were refused).</summary>
    internal int VoiceCount(string item) => _sounds.GetValueOrDefault(item)?.Voices.Count ?? 0;

    /// <summary>Device frames of an item's sound: its length once converted to the device's rate.</summary>
    internal uint DeviceFrames(string item) => _sounds.GetValueOrDefault(item)?.Voices[0].Sound.FrameCount ?? 0;

    public void Forget(string itemName)
    {
        if (_sounds.Remove(itemName, out var loaded) && loaded is not null) UnloadVoices(loaded);
        if (_music?.Item.Name == itemName) UnloadMusic();
        if (_pendingMusic?.item.Name == itemName) _pendingMusic = null;
    }

    public void Reset()
    {
        foreach (var loaded in _sounds.Values)
            if (loaded is not null) UnloadVoices(loaded);
        _sounds.Clear();
        UnloadMusic();
        _pendingMusic = null;
    }

    public void Dispose()
    {
        Reset();
        if (_ownsDevice && IsAudioDeviceReady()) CloseAudioDevice();
    }

    private LoadedSound? LoadSound(AudioItem item)
    {
        if (_sounds.TryGetValue(item.Name, out var hit) && (hit is null || hit.Item == item)) return hit;
        if (hit is not null) UnloadVoices(hit);
        var clip = item.Clip;
        LoadedSound? loaded = null;
        if (clip.Samples.Length > 0)
        {
            Sound sound;
            fixed (short* p = clip.Samples)
            {
                // raylib converts the wave into its own copy; the array need not outlive this call
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length, // really the frame count; our clips are mono
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = p,
                };
                sound = LoadSoundFromWave(wave);
            }
            if (IsSoundValid(sound))
            {
                loaded = new LoadedSound { Item = item };
                loaded.Voices.Add(new Voice { Sound = sound });
            }
            else Debug.LogWarning($"Audio: the device refused the sound '{item.Name}'");
        }
        _sounds[item.Name] = loaded;
        return loaded;
    }

    private Voice PickVoice(LoadedSound loaded)
    {
        foreach (var v in loaded.Voices)
            if (!IsSoundPlaying(v.Sound)) return v;
        if (loaded.Voices.Count < VoicesPerItem)
        {
            var alias = new Voice { Sound = LoadSoundAlias(loaded.Voices[0].Sound) };
            if (IsSoundValid(alias.Sound))
            {
                loaded.Voices.Add(alias);
                return alias;
            }
        }
        var oldest = loaded.Voices[0];
        foreach (var v in loaded.Voices)
            if (v.Serial < oldest.Serial) oldest = v;
        return oldest;
    }

    private static void UnloadVoices(LoadedSound loaded)
    {
        for (int i = loaded.Voices.Count - 1; i >= 1; i--) UnloadSoundAlias(loaded.Voices[i].Sound);
        if (loaded.Voices.Count > 0) UnloadSound(loaded.Voices[0].Sound);
        loaded.Voices.Clear();
    }

    private static LoadedMusic? LoadMusic(AudioItem item)
    {
        var clip = item.Clip;
        if (clip.Samples.Length == 0) return null;
        int size = WavEncoder.EncodedSize(clip.Samples.Length);
        var buffer = (byte*)NativeMemory.Alloc((nuint)size);
        WavEncoder.Encode(clip, new Span<byte>(buffer, size));
        Music music;
        SetAudioStreamBufferSizeDefault(MusicBufferFrames);
        fixed (byte* ext = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)ext, buffer, size);
        SetAudioStreamBufferSizeDefault(0);
        // IsMusicValid can say yes for a stream that never opened; the stream and the frame count do not lie
        if (music.FrameCount == 0 || !IsAudioStreamValid(music.Stream))
        {
            Debug.LogWarning($"Audio: the device refused the music '{item.Name}'");
            if (music.CtxData != null) UnloadMusicStream(music);
            NativeMemory.Free(buffer);
            return null;
        }
        music.Looping = true;
        return new LoadedMusic { Item = item, Music = music, Buffer = buffer };
    }

    private void UnloadMusic()
    {
        if (_music is null) return;
        StopMusicStream(_music.Music);
        UnloadMusicStream(_music.Music);
        NativeMemory.Free(_music.Buffer);
        _music = null;
    }
}
