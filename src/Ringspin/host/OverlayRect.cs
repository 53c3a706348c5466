namespace Ringspin.Host;

/// <summary>A rectangle in overlay pixels: logical pixels from the screen's top-left corner, y growing downwards (the band lies below 960).</summary>
public readonly record struct OverlayRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
