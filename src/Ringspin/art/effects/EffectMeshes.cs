namespace Ringspin.Art;

/// <summary>Meshes shared by the effects: soft discs, rings of light, hexagons.</summary>
public static class EffectMeshes
{
    /// <summary>A flat disc facing up whose strength runs from <paramref name="inner"/> at the centre to zero at the rim.</summary>
    public static Mesh SoftDisc(float radius, Color inner, Color mid, float midAt = 0.6f, int segments = 32)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        int c = b.Vertex(Vector3.Zero, up, inner);
        int firstMid = b.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(dir * radius * midAt, up, mid);
            b.Vertex(dir * radius, up, mid with { a = 0 });
        }
        for (int i = 0; i < segments; i++)
        {
            int m0 = firstMid + 2 * i, e0 = m0 + 1, m1 = firstMid + 2 * ((i + 1) % segments), e1 = m1 + 1;
            b.Triangle(c, m0, m1, up);
            b.Quad(m0, e0, e1, m1, up);
        }
        return b.ToMesh("SoftDisc");
    }

    /// <summary>A flat band of light from <paramref name="r0"/> to <paramref name="r1"/>, brightest in the middle.</summary>
    public static Mesh LightRing(float r0, float r1, Color color, int segments = 40)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        float rm = (r0 + r1) / 2;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(dir * r0, up, color with { a = 0 });
            b.Vertex(dir * rm, up, color);
            b.Vertex(dir * r1, up, color with { a = 0 });
        }
        for (int i = 0; i < segments; i++)
        {
            int k0 = 3 * i, k1 = 3 * ((i + 1) % segments);
            b.Quad(k0, k0 + 1, k1 + 1, k1, up);
            b.Quad(k0 + 1, k0 + 2, k1 + 2, k1 + 1, up);
        }
        return b.ToMesh("LightRing");
    }

    /// <summary>A flat band from <paramref name="r0"/> to <paramref name="r1"/> of one solid colour, facing up.</summary>
    public static Mesh SolidRing(float r0, float r1, Color color, int segments = 48)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Vertex(dir * r0, up, color);
            b.Vertex(dir * r1, up, color);
        }
        for (int i = 0; i < segments; i++)
        {
            int k0 = 2 * i, k1 = 2 * ((i + 1) % segments);
            b.Quad(k0, k0 + 1, k1 + 1, k1, up);
        }
        return b.ToMesh("SolidRing");
    }

    /// <summary>A hexagon tile outline of light lying flat, with a faint fill (the falling-tile warnings).</summary>
    public static Mesh HexFlash(float radius, Color color)
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        var outer = Polygon.Regular(6, radius, 30);
        var inner = Polygon.Regular(6, radius * 0.82f, 30);
        int c = b.Vertex(new Vector3(0, 0.01f, 0), up, color with { a = 0.25f });
        int s = b.VertexCount;
        for (int i = 0; i < 6; i++)
        {
            b.Vertex(new Vector3(inner[i].X, 0.01f, inner[i].Y), up, color with { a = 0.45f });
            b.Vertex(new Vector3(outer[i].X, 0.01f, outer[i].Y), up, color);
        }
        for (int i = 0; i < 6; i++)
        {
            int i0 = s + 2 * i, o0 = i0 + 1, i1 = s + 2 * ((i + 1) % 6), o1 = i1 + 1;
            b.Triangle(c, i0, i1, up);
            b.Quad(i0, o0, o1, i1, up);
        }
        return b.ToMesh("HexFlash");
    }
}
