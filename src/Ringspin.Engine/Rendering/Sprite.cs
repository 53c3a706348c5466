namespace Ringspin.Engine;

/// <summary>
/// A region of a texture shown by interface images. <see cref="rect"/> is in texture pixels (origin lower
/// left); <see cref="border"/> (left, bottom, right, top, in pixels) marks the edges a sliced image keeps
/// unstretched.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    public string name = "";
    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>Pivot as a fraction of the rect.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4 border { get; }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        var r = Rect.Intersect(rect, new Rect(0, 0, texture.width, texture.height));
        return new Sprite(texture, r, pivot, pixelsPerUnit <= 0 ? 100f : pixelsPerUnit, border);
    }

    /// <summary>The whole texture as a sprite, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f), 100f, border);

    /// <summary>A sprite from pixel colours, rows from the bottom up.</summary>
    public static Sprite FromPixels(int width, int height, Color[] pixels, Vector4 border = default) =>
        Create(Texture2D.FromPixels(width, height, pixels), border);

    /// <summary>The sprite's corners in texture coordinates (0..1, v up).</summary>
    public Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public Vector2 size => rect.size;
}
