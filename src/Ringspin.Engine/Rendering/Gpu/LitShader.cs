using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Ringspin.Engine;

/// <summary>
/// The one shader every material draws with (GLSL 330): a directional light with a sky/ground ambient, a
/// soft highlight for metallic surfaces and emission on top; or flat colour for unlit and glow materials.
/// One raylib material carries it; it is freed once, by hand, because unloading a material would also
/// unload the shared shader.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform float metallic;
        uniform int unlit;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * uvScale + uvOffset) * colDiffuse * fragColor;
            if (unlit != 0) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 n = normalize(fragNormal);
            vec3 l = -normalize(lightDir);
            // half-Lambert keeps the shaded side readable instead of black
            float ndl = max(dot(n, l), 0.0);
            float wrap = ndl * 0.8 + 0.2 * (dot(n, l) * 0.5 + 0.5);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 h = normalize(l + v);
            float shine = mix(12.0, 72.0, metallic);
            float highlight = pow(max(dot(n, h), 0.0), shine) * (0.08 + 0.7 * metallic) * step(0.0, dot(n, l));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
            vec3 lit = base.rgb * (ambient + lightColor * wrap) + lightColor * highlight + rim * skyAmbient;
            finalColor = vec4(lit + emission, base.a);
        }
        """;

    public readonly Shader Shader;
    public RlMaterial Material;
    private readonly int _lightDir, _lightColor, _sky, _ground, _emission, _viewPos, _metallic, _unlit, _uvOffset, _uvScale;
    private bool _disposed;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vs, Fs);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        _lightDir = GetShaderLocation(Shader, "lightDir");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _sky = GetShaderLocation(Shader, "skyAmbient");
        _ground = GetShaderLocation(Shader, "groundAmbient");
        _emission = GetShaderLocation(Shader, "emission");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _metallic = GetShaderLocation(Shader, "metallic");
        _unlit = GetShaderLocation(Shader, "unlit");
        _uvOffset = GetShaderLocation(Shader, "uvOffset");
        _uvScale = GetShaderLocation(Shader, "uvScale");
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Light and view for one camera pass.</summary>
    public void SetScene(Vector3 viewPosition)
    {
        var d = RenderSettings.lightDirection;
        if (d.LengthSquared() < 1e-8f) d = -Vector3.UnitY;
        Set(_lightDir, Vector3.Normalize(d));
        var lc = RenderSettings.lightColor;
        Set(_lightColor, new Vector3(lc.r, lc.g, lc.b) * RenderSettings.lightIntensity);
        var a = RenderSettings.ambientLight; var g = RenderSettings.groundAmbient;
        Set(_sky, new Vector3(a.r, a.g, a.b));
        Set(_ground, new Vector3(g.r, g.g, g.b));
        Set(_viewPos, viewPosition);
    }

    /// <summary>Per draw: colour, texture, emission and the shading mode of an engine material.</summary>
    public void Apply(Material? m, Raylib_cs.Texture2D texture)
    {
        var c = m?.color ?? Color.white;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Rl.ToRaylib(c);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var e = m?.emission ?? Color.black;
        Set(_emission, new Vector3(e.r, e.g, e.b) * e.a);
        SetShaderValue(Shader, _metallic, Math.Clamp(m?.metallic ?? 0, 0, 1), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _unlit, m is not null && m.shader != ShaderKind.Lit ? 1 : 0, ShaderUniformDataType.Int);
        var off = m?.mainTextureOffset ?? Vector2.Zero;
        var scale = m?.mainTextureScale ?? Vector2.One;
        SetShaderValue(Shader, _uvOffset, off, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _uvScale, scale, ShaderUniformDataType.Vec2);
    }

    private void Set(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MemFree(Material.Maps);
        UnloadShader(Shader);
    }
}
