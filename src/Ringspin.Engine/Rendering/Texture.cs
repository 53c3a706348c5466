namespace Ringspin.Engine;

/// <summary>A picture the renderer can sample: pixels made in code (<see cref="Texture2D"/>) or a camera's output (<see cref="RenderTexture"/>).</summary>
public abstract class Texture
{
    private static int s_nextId;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        this.width = width;
        this.height = height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public string name = "";
    public int width { get; }
    public int height { get; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    internal int Id { get; }

    /// <summary>Bumped when the pixels change, so the renderer uploads them again.</summary>
    public int Version { get; protected set; }

    public Vector2 texelSize => new(1f / width, 1f / height);
}
