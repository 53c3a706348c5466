using RlColor = Raylib_cs.Color;

namespace Ringspin.Engine;

/// <summary>Small conversions between engine values and raylib's (colours, matrices, batch quads).</summary>
internal static class Rl
{
    /// <summary>raylib keeps matrices for column vectors: the transpose of the row-vector matrices the engine uses.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255), 0, 255));

    public static void Color(Color c)
    {
        var b = ToRaylib(c);
        Raylib_cs.Rlgl.Color4ub(b.R, b.G, b.B, b.A);
    }

    public const int Quads = 0x0007;

    /// <summary>Starts a textured quad batch, flushing first if the batch is nearly full.</summary>
    public static void BeginQuads(uint texture, int quads = 1)
    {
        Raylib_cs.Rlgl.CheckRenderBatchLimit(4 * quads);
        Raylib_cs.Rlgl.SetTexture(texture);
        Raylib_cs.Rlgl.Begin(Quads);
    }

    public static void EndQuads()
    {
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
    }

    public static void Vertex(Vector3 p, Vector2 uv, Color c)
    {
        Color(c);
        Raylib_cs.Rlgl.TexCoord2f(uv.X, uv.Y);
        Raylib_cs.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static void Vertex2(Vector2 p, Vector2 uv, Color c)
    {
        Color(c);
        Raylib_cs.Rlgl.TexCoord2f(uv.X, uv.Y);
        Raylib_cs.Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A vertex in the colour set last (one colour call per graphic keeps the calls into raylib few).</summary>
    public static void Vertex2(Vector2 p, Vector2 uv)
    {
        Raylib_cs.Rlgl.TexCoord2f(uv.X, uv.Y);
        Raylib_cs.Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Most quads one Begin may hold; longer runs are split so the batch never overflows.</summary>
    public const int MaxQuadsPerRun = 1024;

    // GL blend factors for the separate-alpha modes render textures are drawn with
    public const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
}
