namespace Ringspin.Engine;

/// <summary>Surface look of a renderer. Shared between renderers unless copied; tweens may change its colour and texture offsets.</summary>
public sealed class Material
{
    public Material(Color color, ShaderKind shader = ShaderKind.Lit)
    {
        this.color = color;
        this.shader = shader;
    }

    public Material(Material other)
    {
        color = other.color;
        emission = other.emission;
        shader = other.shader;
        metallic = other.metallic;
        name = other.name;
        foreach (var kv in other._offsets) _offsets[kv.Key] = kv.Value;
    }

    public string name = "";
    public Color color;
    /// <summary>Light the surface gives off by itself, added after lighting (glowing details, flashes).</summary>
    public Color emission = Color.black;
    public ShaderKind shader;
    /// <summary>0 matte … 1 polished: the renderer adds a specular highlight.</summary>
    public float metallic;

    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);

    public Vector2 mainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }

    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 value) => _offsets[name] = value;
}
