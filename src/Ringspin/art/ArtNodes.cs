namespace Ringspin.Art;

/// <summary>Small helpers for putting meshes into templates.</summary>
public static class ArtNodes
{
    public static GameObject Node(string name, Transform parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>Gives an object a mesh and a material.</summary>
    public static GameObject Look(GameObject go, Mesh mesh, Material material, bool shadow = false)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.material = material;
        r.castShadows = shadow;
        return go;
    }

    public static GameObject Mesh(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition = default, bool shadow = false) =>
        Look(Node(name, parent, localPosition), mesh, material, shadow);

    /// <summary>Lit, coloured by its vertices.</summary>
    public static Material Lit(float metallic = 0f, string name = "") => new(Color.white) { metallic = metallic, name = name };

    /// <summary>Lit per vertex: for large surfaces that fill much of the screen (grounds, floors), where it looks the same for less.</summary>
    public static Material VertexLit(float metallic = 0f, string name = "") => new(Color.white, ShaderKind.VertexLit) { metallic = metallic, name = name };

    /// <summary>Full brightness whatever the light: glowing inlays, markers.</summary>
    public static Material Unlit(Color tint, string name = "") => new(tint, ShaderKind.Unlit) { name = name };

    /// <summary>Added on top of what is behind (light, sparks, auras); vertex alpha is the strength.</summary>
    public static Material Glow(Color tint, string name = "") => new(tint, ShaderKind.Glow) { name = name, doubleSided = true };
}
