namespace Ringspin.Engine;

/// <summary>Where plays end up: the sound card through raylib, or nowhere (recorded) when there is none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>One line for the log: what this output is.</summary>
    string Description { get; }

    /// <summary>Plays one copy of <paramref name="item"/> from its start; <paramref name="volume"/> is before the category.</summary>
    void Play(AudioItem item, float volume, float pitch);

    /// <summary>Plays <paramref name="item"/> looping from its start, replacing whatever music plays.</summary>
    void PlayMusic(AudioItem item, float volume);

    void StopMusic();

    /// <summary>A category volume changed: apply it to what plays now.</summary>
    void RefreshVolumes();

    /// <summary>Once per frame: keeps streamed music fed.</summary>
    void Update();

    /// <summary>Drops what is loaded for an item that has been replaced or forgotten.</summary>
    void Forget(string itemName);

    /// <summary>Stops everything and drops all that is loaded (a new runtime brings its own bank).</summary>
    void Reset();
}
