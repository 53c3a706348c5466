namespace Ringspin.Engine;

/// <summary>
/// How the window is split: the logical screen, with an optional band of <see cref="BandHeight"/> logical
/// pixels under it (room the host keeps for its strips, outside the game), scaled uniformly together to fit,
/// centred, with bars on the spare sides. The band never changes the logical screen: it only takes window
/// room. Window pixels have their origin at the top left (y down), logical pixels at the lower left, so the
/// band's logical y runs from −<see cref="BandHeight"/> up to 0.
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, float BandHeight = 0)
{
    private float Band => MathF.Max(0, BandHeight);

    /// <summary>Logical height of what is fitted into the window: the screen and the band.</summary>
    public float ContentHeight => Screen.height + Band;

    public float Scale => MathF.Max(1e-6f, MathF.Min(WindowWidth / (float)Screen.width, WindowHeight / ContentHeight));

    /// <summary>Window pixels from the left and top edges to the logical screen.</summary>
    public float OffsetX => (WindowWidth - Screen.width * Scale) / 2f;
    public float OffsetY => (WindowHeight - ContentHeight * Scale) / 2f;

    /// <summary>The logical screen's area in window pixels (top-left origin).</summary>
    public Rect ViewportInWindow => new(OffsetX, OffsetY, Screen.width * Scale, Screen.height * Scale);

    /// <summary>The band's area in window pixels, right under the screen (empty without a band).</summary>
    public Rect BandInWindow => new(OffsetX, OffsetY + Screen.height * Scale, Screen.width * Scale, Band * Scale);

    /// <summary>The screen and the band together, in window pixels: everything that is not a bar.</summary>
    public Rect ContentInWindow => new(OffsetX, OffsetY, Screen.width * Scale, ContentHeight * Scale);

    /// <summary>The whole window in logical pixels (origin at the screen's lower left): bars and band included.</summary>
    public Rect WindowInLogical
    {
        get
        {
            var topLeft = ToLogical(Vector2.Zero);
            var bottomRight = ToLogical(new Vector2(WindowWidth, WindowHeight));
            return Rect.MinMaxRect(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y);
        }
    }

    public Vector2 ToLogical(Vector2 window) =>
        new((window.X - OffsetX) / Scale, Screen.height - (window.Y - OffsetY) / Scale);

    public Vector2 ToWindow(Vector2 logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + (Screen.height - logical.Y) * Scale);

    /// <summary>Whether a window pixel lies on the logical screen rather than in the band or a bar.</summary>
    public bool InScreen(Vector2 window)
    {
        var l = ToLogical(window);
        return l.X >= 0 && l.X <= Screen.width && l.Y >= 0 && l.Y <= Screen.height;
    }

    /// <summary>Whether a window pixel lies in the band under the screen.</summary>
    public bool InBand(Vector2 window)
    {
        var l = ToLogical(window);
        return Band > 0 && l.X >= 0 && l.X <= Screen.width && l.Y >= -Band && l.Y < 0;
    }
}
