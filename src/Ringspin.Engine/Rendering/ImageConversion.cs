using Raylib_cs;

namespace Ringspin.Engine;

/// <summary>Image files read into textures, so that code outside the engine can look at a written screenshot.</summary>
public static class ImageConversion
{
    /// <summary>
    /// The picture in a PNG (or any format raylib reads) as a texture, rows from the bottom up as every
    /// texture's are; null when the file is missing or not a picture.
    /// </summary>
    public static unsafe Texture2D? LoadImage(string path)
    {
        if (!File.Exists(path)) return null;
        var img = Raylib.LoadImage(path);
        try
        {
            if (!Raylib.IsImageValid(img)) return null;
            int w = img.Width, h = img.Height;
            var colors = Raylib.LoadImageColors(img);
            try
            {
                var pixels = new Color[w * h];
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                    {
                        var c = colors[y * w + x];
                        pixels[(h - 1 - y) * w + x] = Color.FromBytes(c.R, c.G, c.B, c.A);
                    }
                return Texture2D.FromPixels(w, h, pixels);
            }
            finally { Raylib.UnloadImageColors(colors); }
        }
        finally { Raylib.UnloadImage(img); }
    }
}
