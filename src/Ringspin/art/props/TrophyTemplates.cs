/*
 * Builds a trophy template for an id as a slowly turning root with two child meshes. Build gathers
 * the lit body in one builder and the unlit shine in another, because each becomes a node with its
 * own material. Plinth goes in first, and its top at height 0.3 is the level the bodies are placed
 * from. Move poses the flat stars before they are merged or turned into a mesh.
 */
namespace Ringspin.Art;

/// <summary>
/// The three league trophies ("Trophy/Trophy0" ... "2") the home screen shows by trophy id: a golden
/// cup, a crystal star on a silver stand and a golden top on a pedestal.
/// </summary>
public static class TrophyTemplates
{
    public static GameObject Build(int id)
    {
        var root = GameObject.CreateTemplate("Trophy" + id);
        var b = new MeshBuilder();
        var glow = new MeshBuilder();
        var gold = Palette.Gold;
        var goldDeep = Palette.GoldDeep;
        var plinth = Palette.Hex("#5B3A8C");
        Plinth(b, plinth);
        // Any id other than 0 and 1 gets the golden top, though the names still carry the id
        // passed in.
        switch (id)
        {
            case 0:
                // The outline climbs the outside, crosses the rim from 0.42 in to 0.38, then drops
                // to 0.86 on the axis, which hollows the bowl.
                b.Lathe(new[]
                {
                    new ProfilePoint(0, 0.3f, goldDeep), new ProfilePoint(0.22f, 0.3f, goldDeep, true), new ProfilePoint(0.07f, 0.42f, gold),
                    new ProfilePoint(0.06f, 0.62f, gold), new ProfilePoint(0.12f, 0.7f, gold, true), new ProfilePoint(0.36f, 0.82f, gold),
                    new ProfilePoint(0.42f, 1.12f, Palette.Lighten(gold, 0.2f), true), new ProfilePoint(0.38f, 1.12f, goldDeep, true), new ProfilePoint(0, 0.86f, goldDeep),
                }, 28);
                foreach (float side in new[] { -1f, 1f })
                {
                    // Restored after each handle, or the second would be placed relative to the
                    // first.
                    var keep = b.Transform;
                    b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.42f, 0.95f, 0) * keep;
                    b.Torus(Vector3.Zero, 0.13f, 0.035f, gold, 14, 6);
                    b.Transform = keep;
                }
                glow.Extrude(Polygon.Star(5, 0.12f, 0.05f), -0.01f, 0.01f, Color.white, Color.white);
                Move(glow, new Vector3(0, 0.95f, -0.43f), MathF.PI / 2);
                break;
            case 1:
                b.Lathe(new[]
                {
                    new ProfilePoint(0, 0.3f, Palette.Silver), new ProfilePoint(0.2f, 0.3f, Palette.Silver, true), new ProfilePoint(0.06f, 0.45f, Palette.Silver),
                    new ProfilePoint(0.05f, 0.7f, Color.white, true), new ProfilePoint(0, 0.72f, Color.white),
                }, 20);
                // Built apart from b because Move reposes everything in its builder and would tip
                // the plinth over too.
                var star = new MeshBuilder();
                star.Extrude(Polygon.Star(5, 0.42f, 0.19f), -0.07f, 0.07f, Palette.Hex("#6FD8FF"), Palette.Hex("#2F7BFF"), Palette.Hex("#6FD8FF"));
                Move(star, new Vector3(0, 1.12f, 0), MathF.PI / 2);
                b.Append(star);
                // Reaches 0.075 each way against the crystal's 0.07, so the shine stands 0.005
                // proud of both faces instead of being buried.
                glow.Extrude(Polygon.Star(5, 0.2f, 0.09f), -0.075f, 0.075f, Color.white, Color.white, Color.white);
                Move(glow, new Vector3(0, 1.12f, 0), MathF.PI / 2);
                break;
            default:
                b.Cylinder(new Vector3(0, 0.3f, 0), 0.3f, 0.12f, goldDeep, gold, 24);
                // a gilded Phoenix spinning on the pedestal
                var top = new MeshBuilder { Transform = Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateTranslation(0, 0.87f, 0) };
                EffectTemplates.AppendMesh(top, TopTemplates.ModelOf(18).Body);
                // Tinted before merging, since Tint recolours a builder's every vertex and would
                // otherwise stain the plinth and pedestal.
                top.Tint(new Color(1f, 0.85f, 0.35f));
                b.Append(top);
                glow.Torus(new Vector3(0, 1.3f, 0), 0.22f, 0.02f, Color.white, 24, 5);
                break;
        }
        ArtNodes.Mesh("Model", root.transform, b.ToMesh("Trophy" + id), ArtNodes.Lit(0.85f, "Trophy" + id), shadow: true);
        ArtNodes.Mesh("Shine", root.transform, glow.ToMesh("TrophyShine" + id), ArtNodes.Unlit(new Color(1f, 1f, 0.9f), "Trophy shine"));
        root.AddComponent<Spin>().degreesPerSecond = 30f;
        // trophies stand in the home screen's showcase, drawn over the interface
        ChestTemplates.SetLayer(root.transform, LayerMask.Preview);
        return root;
    }

    private static void Plinth(MeshBuilder b, Color c)
    {
        // The point at 0.42, 0.26 appears twice so that the gold band starts with a clean colour
        // edge.
        b.Lathe(new[]
        {
            new ProfilePoint(0, 0, Palette.Darken(c, 0.3f)), new ProfilePoint(0.5f, 0, Palette.Darken(c, 0.3f), true),
            new ProfilePoint(0.5f, 0.08f, c, true), new ProfilePoint(0.44f, 0.1f, c, true), new ProfilePoint(0.42f, 0.26f, c, true),
            new ProfilePoint(0.42f, 0.26f, Palette.Gold), new ProfilePoint(0.42f, 0.3f, Palette.Gold, true), new ProfilePoint(0, 0.3f, Palette.Gold),
        }, 8, 22.5f, faceted: true);
    }

    /// <summary>Stands a flat piece (made lying in the ground plane) upright, facing the viewer, at <paramref name="at"/>.</summary>
    private static void Move(MeshBuilder piece, Vector3 at, float tilt)
    {
        // Transform affects only geometry added later, so the piece is copied out, cleared and
        // appended again under the new pose. With a quarter-turn tilt, +z becomes up and +y
        // becomes -z: (0, 0.01, 0.12) moved to (0, 0.95, -0.43) lands at (0, 1.07, -0.44).
        var copy = new MeshBuilder();
        copy.Append(piece);
        piece.Clear();
        piece.Transform = Matrix4x4.CreateRotationX(-tilt) * Matrix4x4.CreateTranslation(at);
        piece.Append(copy);
        piece.ResetTransform();
    }
}
