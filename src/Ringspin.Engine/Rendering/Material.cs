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
        mainTexture = other.mainTexture;
        doubleSided = other.doubleSided;
        foreach (var kv in other._offsets) _offsets[kv.Key] = kv.Value;
        foreach (var kv in other._scales) _scales[kv.Key] = kv.Value;
        foreach (var kv in other._textures) _textures[kv.Key] = kv.Value;
    }

    public string name = "";
    public Color color;
    /// <summary>Light the surface gives off by itself, added after lighting (glowing details, flashes).</summary>
    public Color emission = Color.black;
    public ShaderKind shader;
    /// <summary>0 matte … 1 polished: the renderer adds a specular highlight.</summary>
    public float metallic;
    /// <summary>Texture multiplied with the colour, mapped by the mesh's uv (white when none).</summary>
    public Texture2D? mainTexture;
    /// <summary>Draw both faces (thin shells, flat cards seen from either side).</summary>
    public bool doubleSided;

    private readonly Dictionary<string, Vector2> _offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> _scales = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Vector2 mainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }

    public Vector2 mainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    public Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public void SetTextureOffset(string name, Vector2 value) => _offsets[name] = value;

    public bool HasTextureOffset(string name) => _offsets.ContainsKey(name);

    public Vector2 GetTextureScale(string name) => _scales.TryGetValue(name, out var v) ? v : Vector2.One;

    public void SetTextureScale(string name, Vector2 value) => _scales[name] = value;

    /// <summary>Named texture slots beside the main one (an interface sweep reads "_MaskTex").</summary>
    public Texture? GetTexture(string name) => name == "_MainTex" ? mainTexture : _textures.TryGetValue(name, out var t) ? t : null;

    public void SetTexture(string name, Texture? texture)
    {
        if (name == "_MainTex") mainTexture = texture as Texture2D;
        else _textures[name] = texture;
    }

    public bool HasProperty(string name) => name == "_MainTex" || _textures.ContainsKey(name) || _offsets.ContainsKey(name);
}
