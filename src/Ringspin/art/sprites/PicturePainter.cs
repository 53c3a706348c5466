using System.Runtime.CompilerServices;

namespace Ringspin.Art;

/// <summary>Pictures rendered from the models: top icons and the level pictures of the home screen and challenge list.</summary>
public static class PicturePainter
{
    public const int IconSize = 160;
    public const int LevelWidth = 320;
    public const int LevelHeight = 240;

    /// <summary>A top seen from a little above, turned to show its face, with a dark outline so it reads on any cell.</summary>
    public static PixelImage TopIcon(int id)
    {
        var r = new SoftRenderer(IconSize, IconSize, 3);
        r.LookAt(new Vector3(0, 1.05f, -1.75f), new Vector3(0, -0.04f, 0), 33);
        var model = TopTemplates.ModelOf(id);
        var design = TopDesigns.Get(id);
        var pose = Matrix4x4.CreateRotationY(0.5f);
        r.Draw(model.Body, pose, new Material(Color.white) { metallic = design.Metallic });
        if (model.Glow is { } g) r.Draw(g, pose, new Material(Color.white, ShaderKind.Unlit));
        return Outline(r.Finish(), Palette.Ink, 3f);
    }

    /// <summary>A stage in its world, seen from the battle camera's side.</summary>
    public static PixelImage Level(int stage)
    {
        var design = StageDesigns.Get(stage);
        var r = new SoftRenderer(LevelWidth, LevelHeight, 2);
        r.Backdrop(design.Theme.SkyTop, design.Theme.SkyHorizon);
        var layout = new StageLayout(design);
        float reach = layout.Reach;
        float low = layout.LowestTop;
        // aim at the middle of all the floors, so a drop stage's tiers all stay in the picture
        var middle = layout.Floors.Aggregate(Vector3.Zero, (a, f) => a + f.Center) / Math.Max(1, layout.Floors.Count);
        var target = new Vector3(middle.X * 0.5f, low * 0.5f - 0.6f, middle.Z + 0.4f);
        r.LookAt(target + new Vector3(0, 1.15f, -1.0f) * (reach * 1.55f + 3f - low * 0.7f), target, 40);
        // the camera looks down on the stage, so the sky dome would only be painted over; the backdrop stands in
        r.DrawTree(Resources.Load<GameObject>(GamePaths.Background(GamePaths.BackgroundName(design.Theme.Id))) ?? BackgroundBuilder.Build(design.Theme), Matrix4x4.CreateScale(2),
            t => t.name == BackgroundBuilder.SkyNode);
        r.DrawTree(Resources.Load<GameObject>(GamePaths.Stage(stage)) ?? StageBuilder.Build(design), Matrix4x4.Identity);
        var img = r.Finish();
        RoundCorners(img, 18f);
        return img;
    }

    /// <summary>Rings the opaque parts of a picture with an outline <paramref name="width"/> pixels wide.</summary>
    // pictures are painted once each, so the loops must run fast the first time, not after warming up
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Outline(PixelImage src, Color color, float width)
    {
        var o = new PixelImage(src.Width, src.Height);
        int rad = (int)MathF.Ceiling(width);
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                float best = 0;
                for (int dy = -rad; dy <= rad; dy++)
                    for (int dx = -rad; dx <= rad; dx++)
                    {
                        int sx = x + dx, sy = y + dy;
                        if ((uint)sx >= (uint)src.Width || (uint)sy >= (uint)src.Height) continue;
                        float d = MathF.Sqrt(dx * dx + dy * dy);
                        if (d > width + 0.5f) continue;
                        best = MathF.Max(best, src[sx, sy].a * Math.Clamp(width + 0.5f - d, 0, 1));
                    }
                if (best > 0) o[x, y] = color.WithAlpha(best * color.a);
            }
        for (int i = 0; i < o.Pixels.Length; i++)
        {
            var c = src.Pixels[i];
            if (c.a > 0) o.Blend(i % o.Width, i / o.Width, c with { a = 1 }, c.a);
        }
        return o;
    }

    private static void RoundCorners(PixelImage img, float radius)
    {
        var shape = Shape.RoundRect(new Vector2(img.Width / 2f, img.Height / 2f), new Vector2(img.Width / 2f, img.Height / 2f), radius);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float cover = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0, 1);
                if (cover < 1) img[x, y] = img[x, y] with { a = img[x, y].a * cover };
            }
    }
}
