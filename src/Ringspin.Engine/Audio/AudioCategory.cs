namespace Ringspin.Engine;

/// <summary>
/// A named group of items sharing one volume value. The value multiplies each play's own volume; the product
/// is clamped to 0..1, so any value of 1 or more means full volume. Changing it reaches what already plays.
/// </summary>
public sealed class AudioCategory
{
    private float _volume = 1f;

    internal AudioCategory(string name) => Name = name;

    public string Name { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) || value < 0 ? 0 : value;
            if (v == _volume) return;
            _volume = v;
            AudioSystem.OnCategoryVolumeChanged(this);
        }
    }

    /// <summary>The volume a play at <paramref name="itemVolume"/> is heard at in this category.</summary>
    public float Mix(float itemVolume)
    {
        if (float.IsNaN(itemVolume)) return 0;
        float v = itemVolume * _volume;
        return float.IsNaN(v) ? 0 : Math.Clamp(v, 0f, 1f);
    }
}
