namespace Ringspin.Engine;

/// <summary>The window's size and place, remembered in the preferences (not the save record) between runs.</summary>
internal readonly record struct WindowPlacement(int Width, int Height, int X, int Y)
{
    private const string KeyW = "WindowWidth", KeyH = "WindowHeight", KeyX = "WindowX", KeyY = "WindowY";

    public const int MinWidth = 270, MinHeight = 480;

    /// <summary>The remembered placement, or null when none is stored or it is unusable.</summary>
    public static WindowPlacement? Load()
    {
        if (!PlayerPrefs.HasKey(KeyW) || !PlayerPrefs.HasKey(KeyH)) return null;
        var p = new WindowPlacement(PlayerPrefs.GetInt(KeyW), PlayerPrefs.GetInt(KeyH),
            PlayerPrefs.GetInt(KeyX, int.MinValue), PlayerPrefs.GetInt(KeyY, int.MinValue));
        return p.Width >= MinWidth && p.Height >= MinHeight && p.Width <= 16384 && p.Height <= 16384 ? p : null;
    }

    public void Save()
    {
        PlayerPrefs.SetInt(KeyW, Width);
        PlayerPrefs.SetInt(KeyH, Height);
        PlayerPrefs.SetInt(KeyX, X);
        PlayerPrefs.SetInt(KeyY, Y);
    }

    /// <summary>
    /// A portrait window of the shape of the logical screen and the band under it (logical pixels) that fits
    /// in 85 % of a monitor of the given size.
    /// </summary>
    public static (int w, int h) DefaultSize(int monitorW, int monitorH, float band = 0)
    {
        int contentH = Screen.height + (int)MathF.Ceiling(MathF.Max(0, band));
        int h = contentH;
        if (monitorH > 0) h = Math.Min(h, (int)(monitorH * 0.85f));
        int w = h * Screen.width / contentH;
        if (monitorW > 0 && w > monitorW * 0.9f) { w = (int)(monitorW * 0.9f); h = w * contentH / Screen.width; }
        return (Math.Max(MinWidth, w), Math.Max(MinHeight, h));
    }

    /// <summary>Keeps a remembered window on a monitor of the given size (a smaller screen than last time).</summary>
    public WindowPlacement FitTo(int monitorW, int monitorH)
    {
        if (monitorW <= 0 || monitorH <= 0) return this;
        int w = Math.Min(Width, monitorW), h = Math.Min(Height, monitorH);
        int x = X == int.MinValue ? (monitorW - w) / 2 : Math.Clamp(X, 0, Math.Max(0, monitorW - w));
        int y = Y == int.MinValue ? (monitorH - h) / 2 : Math.Clamp(Y, 0, Math.Max(0, monitorH - h));
        return new WindowPlacement(w, h, x, y);
    }
}
