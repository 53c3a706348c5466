namespace Ringspin.Art;

/// <summary>
/// The broken top ("TopFrag/TopFrag0" ... "26"): the body cut into four wedges plus a few rim pieces,
/// each a child with its own body. A piece's mesh fills a unit box and the piece is scaled to its
/// size, so the box collider the explosion adds to it fits the piece exactly.
/// </summary>
public static class TopFragments
{
    public static GameObject Build(int id)
    {
        var design = TopDesigns.Get(id);
        var outline = TopProfiles.For(design);
        var root = GameObject.CreateTemplate("TopFrag" + id);
        var mat = ArtNodes.Lit(design.Metallic, design.Title + " pieces");
        var lift = new Vector3(0, TopTemplates.BodyRadius, 0);
        var cut = Palette.Lighten(design.Body, 0.35f);
        for (int k = 0; k < 4; k++)
        {
            var b = new MeshBuilder();
            float from = 90f * k + 20f;
            b.Lathe(outline.Points, 8, from, false, 90f);
            b.LatheCap(outline.Points, from, false, cut);
            b.LatheCap(outline.Points, from + 90f, true, cut);
            Piece(root, "Wedge" + k, b, mat, lift);
        }
        if (design.Rim != RimStyle.None)
            for (int k = 0; k < 3; k++)
            {
                var b = new MeshBuilder();
                float a = 120f * k + 65f;
                b.Transform = Matrix4x4.CreateRotationY(-a * MathEx.Deg2Rad);
                b.Extrude(Blade.Swept(outline.RimR * 0.75f, outline.RimR + 0.08f, 20f, Blade.Taper(0.14f, 0.03f), 4),
                    outline.RimY - 0.04f, outline.RimY + 0.035f, design.Accent, Palette.Darken(design.Accent, 0.25f), Palette.Darken(design.Accent, 0.4f));
                Piece(root, "Chip" + k, b, mat, lift);
            }
        return root;
    }

    private static void Piece(GameObject root, string name, MeshBuilder b, Material mat, Vector3 lift)
    {
        var (center, size) = b.FitUnitBox();
        var go = ArtNodes.Mesh(name, root.transform, b.ToMesh(name), mat, center + lift, shadow: true);
        go.transform.localScale = size;
        ArtPhysics.Fragment(go, size);
    }
}
