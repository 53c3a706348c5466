namespace Ringspin.Engine;

/// <summary>
/// A surface a camera draws into (<see cref="Camera.targetTexture"/>) and a <see cref="RawImage"/> shows.
/// Its size is in logical pixels; the renderer keeps the pixels at the window's resolution so lines stay crisp.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24) : base(width, height)
    {
        this.depth = depth;
    }

    /// <summary>Bits of depth buffer asked for; 0 draws without depth testing against earlier geometry.</summary>
    public int depth { get; }

    /// <summary>
    /// The camera draws straight into the window where a raw image shows this texture, at the image's place
    /// in the interface, instead of into pixels of its own: no off-screen pass, no clear, no full-screen blend.
    /// For a camera that adds a few things over the interface (a stroke being drawn), not one that paints a
    /// background: its clear colour is not drawn, and the image's tint and uv rect do not apply.
    /// </summary>
    public bool drawnInPlace { get; set; }

    /// <summary>Released surfaces are drawn no more and their GPU memory is freed on the next frame.</summary>
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
