using System.Runtime.CompilerServices;

namespace Ringspin.Art;

/// <summary>
/// An RGBA picture painted in code (straight alpha, row 0 at the top). Sprites, icons and level pictures
/// are painted into these and handed to the interface as textures.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Lays <paramref name="c"/> over the pixel with the given coverage (0..1).</summary>
    // pictures are painted once each, so the loops must run fast the first time, not after warming up
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.a * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0) return;
        ref var d = ref Pixels[y * Width + x];
        float outA = a + d.a * (1 - a);
        if (outA <= 1e-6f) { d = Color.clear; return; }
        d = new Color(
            (c.r * a + d.r * d.a * (1 - a)) / outA,
            (c.g * a + d.g * d.a * (1 - a)) / outA,
            (c.b * a + d.b * d.a * (1 - a)) / outA,
            outA);
    }

    public void Clear(Color c) => Array.Fill(Pixels, c);

    /// <summary>Draws another picture onto this one at (x, y), scaled to w x h with bilinear filtering.</summary>
    public void Draw(PixelImage src, float x, float y, float w, float h, float opacity = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(0, (int)MathF.Floor(y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(x + w)), y1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
            {
                float u = (px + 0.5f - x) / w * src.Width - 0.5f;
                float v = (py + 0.5f - y) / h * src.Height - 0.5f;
                var c = src.Sample(u, v);
                Blend(px, py, c, opacity);
            }
    }

    /// <summary>Bilinear sample in pixel coordinates (premultiplied while filtering so edges stay clean).</summary>
    public Color Sample(float u, float v)
    {
        int ix = (int)MathF.Floor(u), iy = (int)MathF.Floor(v);
        float fx = u - ix, fy = v - iy;
        Vector4 acc = Vector4.Zero;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int sx = Math.Clamp(ix + i, 0, Width - 1), sy = Math.Clamp(iy + j, 0, Height - 1);
                float wgt = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                var c = Pixels[sy * Width + sx];
                acc += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a) * wgt;
            }
        if (acc.W <= 1e-6f) return Color.clear;
        return new Color(acc.X / acc.W, acc.Y / acc.W, acc.Z / acc.W, acc.W);
    }

    /// <summary>Averages factor x factor blocks (the supersampled renders come out through this).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage Downsample(int factor)
    {
        var o = new PixelImage(Width / factor, Height / factor);
        float inv = 1f / (factor * factor);
        for (int y = 0; y < o.Height; y++)
            for (int x = 0; x < o.Width; x++)
            {
                Vector4 acc = Vector4.Zero;
                for (int j = 0; j < factor; j++)
                    for (int i = 0; i < factor; i++)
                    {
                        var c = Pixels[(y * factor + j) * Width + x * factor + i];
                        acc += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    }
                acc *= inv;
                o.Pixels[y * o.Width + x] = acc.W <= 1e-6f ? Color.clear : new Color(acc.X / acc.W, acc.Y / acc.W, acc.Z / acc.W, acc.W);
            }
        return o;
    }

    /// <summary>8-bit RGBA, row 0 first.</summary>
    public byte[] ToRgba32()
    {
        var b = new byte[Width * Height * 4];
        for (int i = 0; i < Pixels.Length; i++)
        {
            var c = Pixels[i];
            b[i * 4] = To8(c.r);
            b[i * 4 + 1] = To8(c.g);
            b[i * 4 + 2] = To8(c.b);
            b[i * 4 + 3] = To8(c.a);
        }
        return b;
    }

    private static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
