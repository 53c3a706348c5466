namespace Ringspin.Engine;

/// <summary>Textures the renderer draws effects and shadows with, made once in code.</summary>
internal static class BuiltinTextures
{
    private static Texture2D? s_blob, s_dot, s_hex, s_ring, s_star, s_sweep;

    /// <summary>A round shadow: dark in the middle, fading smoothly to nothing at the rim.</summary>
    public static Texture2D Blob => s_blob ??= Texture2D.FromFunction(64, 64, (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        float a = Math.Clamp(1 - d, 0, 1);
        return new Color(0, 0, 0, a * a * (3 - 2 * a));
    });

    public static Texture2D SoftDot => s_dot ??= Texture2D.FromFunction(64, 64, (u, v) =>
    {
        float d = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2;
        float a = Math.Clamp(1 - d, 0, 1);
        return new Color(1, 1, 1, a * a);
    });

    /// <summary>A glowing hexagon outline (the hit flashes).</summary>
    public static Texture2D Hexagon => s_hex ??= Outline(64, p => SpriteShapes.PolygonDistance(p, SpriteShapes.RegularPolygon(6, 26, new Vector2(32), 0)));

    public static Texture2D Ring => s_ring ??= Outline(64, p => Vector2.Distance(p, new Vector2(32)) - 26);

    public static Texture2D Star => s_star ??= Texture2D.FromFunction(64, 64, (u, v) =>
    {
        var p = new Vector2(u - 0.5f, v - 0.5f);
        float r = p.Length() * 2;
        float a = MathF.Atan2(p.Y, p.X);
        float arms = MathF.Pow(MathF.Abs(MathF.Cos(a * 2)), 8);
        float s = Math.Clamp(1 - r / (0.25f + 0.75f * arms), 0, 1);
        return new Color(1, 1, 1, s * s);
    });

    /// <summary>A soft diagonal streak for interface sweeps, transparent at the edges so clamping hides it outside.</summary>
    public static Texture2D Sweep => s_sweep ??= Texture2D.FromFunction(64, 64, (u, v) =>
    {
        float d = MathF.Abs((u - 0.5f) + (v - 0.5f) * 0.5f);
        float a = Math.Clamp(1 - d / 0.12f, 0, 1);
        return new Color(1, 1, 1, 0.55f * a * a);
    });

    private static Texture2D Outline(int size, Func<Vector2, float> distance) => Texture2D.FromFunction(size, size, (u, v) =>
    {
        float d = MathF.Abs(distance(new Vector2(u * size, v * size)));
        float core = Math.Clamp(1 - d / 2.5f, 0, 1);
        float glow = Math.Clamp(1 - d / 7f, 0, 1);
        return new Color(1, 1, 1, MathF.Max(core, glow * glow * 0.6f));
    });

    public static Texture2D For(ParticleShape shape) => shape switch
    {
        ParticleShape.Hexagon => Hexagon,
        ParticleShape.Ring => Ring,
        ParticleShape.Star => Star,
        _ => SoftDot,
    };
}
