namespace Ringspin.Host;

/// <summary>A rectangle in logical pixels of the 540 × 960 screen, origin at the top left, y growing downwards.</summary>
public readonly record struct OverlayRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(float x, float y) => x >= X && x < Right && y >= Y && y < Bottom;
}
