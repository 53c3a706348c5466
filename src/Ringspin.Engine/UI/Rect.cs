/*
 * Holds a float rectangle for layout, hit tests and cache keys. Width and height are stored
 * unchecked and may be negative: the min and max properties sort the two edges of an axis, and
 * containment, overlap and intersection work from those. Equality compares the stored fields
 * exactly, so two rectangles covering the same area can still differ.
 */
namespace Ringspin.Engine;

/// <summary>An axis-aligned rectangle: position of its lower-left corner and its size (y up, as the logical screen).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public static readonly Rect zero = default;

    /// <summary>
    /// The stored corner, which is the lower-left one only while neither size is negative; setting
    /// it keeps the size.
    /// </summary>
    public Vector2 position { readonly get => new(x, y); set { x = value.X; y = value.Y; } }
    public Vector2 size { readonly get => new(width, height); set { width = value.X; height = value.Y; } }
    public readonly Vector2 center => new(x + width / 2, y + height / 2);
    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);
    /// <summary>
    /// With x = 10 and width = -4 the edges are 6 and 10, so xMin is 6 and xMax is 10.
    /// </summary>
    public readonly float xMin => MathF.Min(x, x + width);
    public readonly float xMax => MathF.Max(x, x + width);
    public readonly float yMin => MathF.Min(y, y + height);
    public readonly float yMax => MathF.Max(y, y + height);

    /// <summary>Borders included, as a press exactly on the edge of a control still hits it.</summary>
    public readonly bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Spans 0..10 and 15..20 give x0 = 15 and x1 = 10; without the empty case the width would
        // be -5, which xMin and xMax would read as a real span.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMaxRect(x0, y0, x1, y1);
    }

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{x:0.##}, y:{y:0.##}, width:{width:0.##}, height:{height:0.##})";
}
