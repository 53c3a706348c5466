namespace Ringspin.Screens;

/// <summary>
/// The art pictures of one screen, put on its images the first time it shows. Painting them costs a few
/// milliseconds each, which start-up need not pay for screens the player may not see for a while.
/// </summary>
internal sealed class ArtSlots
{
    private readonly List<(Image Image, string Path, bool NativeSize)> _slots = new();
    private bool _applied;

    public void Add(Image image, string path, bool nativeSize) => _slots.Add((image, path, nativeSize));

    public void Apply()
    {
        if (_applied) return;
        _applied = true;
        foreach (var (image, path, nativeSize) in _slots) Put(image, path, nativeSize);
    }

    public static void Put(Image image, string path, bool nativeSize)
    {
        var sprite = ResultLayout.ArtSprite(path);
        image.sprite = sprite;
        if (sprite.border != Vector4.Zero && image.type == Image.Type.Simple) image.type = Image.Type.Sliced;
        if (nativeSize) image.SetNativeSize();
    }
}
