namespace Ringspin.Art;

/// <summary>Turns painted pictures into interface sprites.</summary>
public static class SpriteArt
{
    /// <summary>
    /// A sprite of the picture; <paramref name="border"/> (left, bottom, right, top, pixels) marks the
    /// edges a sliced image keeps unstretched. Pictures are painted top row first, textures are stored
    /// bottom row first, hence the flip.
    /// </summary>
    public static Sprite ToSprite(PixelImage img, string name, Vector4 border = default)
    {
        var px = new Color[img.Width * img.Height];
        for (int y = 0; y < img.Height; y++)
            Array.Copy(img.Pixels, y * img.Width, px, (img.Height - 1 - y) * img.Width, img.Width);
        // fully clear pixels take the colour of a neighbour, so filtering never darkens an edge
        Bleed(px, img.Width, img.Height);
        var s = Sprite.FromPixels(img.Width, img.Height, px, border);
        s.name = name;
        s.texture.name = name;
        return s;
    }

    private static void Bleed(Color[] px, int w, int h)
    {
        var src = (Color[])px.Clone();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (src[i].a > 0) continue;
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                    var n = src[ny * w + nx];
                    if (n.a > 0) { px[i] = n with { a = 0 }; break; }
                }
            }
    }
}
