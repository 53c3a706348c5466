namespace Ringspin.Engine;

/// <summary>
/// Pixels made in code, RGBA. Pixel (0, 0) is the lower-left corner, as texture coordinates run (v up);
/// <see cref="Apply"/> after changing pixels so the renderer uploads them again.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height) : base(width, height)
    {
        _pixels = new Color[width * height];
    }

    /// <summary>A texture from pixel colours, rows from the bottom up, <c>width × height</c> of them.</summary>
    public static Texture2D FromPixels(int width, int height, Color[] pixels)
    {
        var t = new Texture2D(width, height);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>A texture drawn by a function of the pixel centre in 0..1 coordinates (v up).</summary>
    public static Texture2D FromFunction(int width, int height, Func<float, float, Color> paint)
    {
        var t = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t._pixels[y * width + x] = paint((x + 0.5f) / width, (y + 0.5f) / height);
        t.Apply();
        return t;
    }

    public static Texture2D whiteTexture { get; } = FromPixels(1, 1, new[] { Color.white });

    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) _pixels[y * width + x] = c;
    }

    public Color[] GetPixels() => (Color[])_pixels.Clone();

    public void SetPixels(Color[] pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"SetPixels: {pixels.Length} colours for a {width}x{height} texture");
        Array.Copy(pixels, _pixels, pixels.Length);
    }

    /// <summary>Marks the pixels changed; the next draw uploads them.</summary>
    public void Apply() => Version++;

    internal ReadOnlySpan<Color> Pixels => _pixels;
}
