/*
 * Assembles a GLSL program from shared source pieces, then feeds it uniforms at two rates. The
 * constructor picks the vertex and fragment source for the build, compiles them and looks up the
 * uniform locations. SetScene writes what holds for a whole camera pass, and Apply writes what
 * belongs to one engine material, so Apply has to run before each draw that uses Material. Uniform
 * values stay in the program between draws, which is why the light need not be sent again for each
 * mesh.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Ringspin.Engine;

/// <summary>
/// The shader materials draw with (GLSL 330): a directional light with a sky/ground ambient, a soft highlight
/// for metallic surfaces and emission on top; or flat colour for unlit and glow materials. Three builds of it:
/// one mesh per draw, many copies of a mesh per draw (each copy's pose an instance attribute), and the light
/// worked out per vertex; each with or without a texture (a software renderer pays dearly for sampling even a
/// white one). One raylib material carries each; it is freed by hand, because unloading a material would also
/// unload the shared shader.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public enum Build { PerDraw, Instanced, PerVertex }

    /// <summary>
    /// Has to lead any source it is part of, because #version must come first. Raw strings end
    /// without a line break, so the next piece continues on the last line here; ending a piece in a
    /// // comment or a # directive would break the join. The vertex names and mvp are the ones
    /// raylib binds by default.
    /// </summary>
    private const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        """;

    /// <summary>
    /// The normal goes through matNormal with w = 0, so translation does not affect it, and is
    /// normalised again because scale changes its length.
    /// </summary>
    private const string PerDrawVs = Inputs + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // raylib hands the copies' poses in as a per-instance matrix and mvp as view × projection alone
    private const string InstancedVs = Inputs + """
        in mat4 instanceTransform;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Works in world space, so n, position, viewPos and lightDir must all be given there. The wrap
    /// term is 1 for a surface facing the light, 0.1 edge-on (0.2 × 0.5) and 0 facing away. Ambient
    /// runs from ground colour for a normal pointing down to sky colour for one pointing up.
    /// Metallic from 0 to 1 tightens the highlight from power 12 to 72 and raises its strength from
    /// 0.08 to 0.78; step removes it on faces turned from the light.
    /// </summary>
    private const string Light = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPos;
        uniform float metallic;
        // what the light multiplies the surface colour by, and what it adds on top
        void shade(vec3 n, vec3 position, out vec3 gain, out vec3 extra)
        {
            vec3 l = -normalize(lightDir);
            // half-Lambert keeps the shaded side readable instead of black
            float ndl = max(dot(n, l), 0.0);
            float wrap = ndl * 0.8 + 0.2 * (dot(n, l) * 0.5 + 0.5);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 v = normalize(viewPos - position);
            vec3 h = normalize(l + v);
            float shine = mix(12.0, 72.0, metallic);
            float highlight = pow(max(dot(n, h), 0.0), shine) * (0.08 + 0.7 * metallic) * step(0.0, dot(n, l));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
            gain = ambient + lightColor * wrap;
            extra = lightColor * highlight + rim * skyAmbient;
        }
        """;

    /// <summary>
    /// SURFACE is no GLSL name: the constructor replaces it before compiling, so both fragment
    /// sources must keep the token. Unlit surfaces return before shade runs, and emission is added
    /// in either case. Light leaves alpha alone.
    /// </summary>
    private const string PerPixelFs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec4 finalColor;
        """ + Light + """
        void main()
        {
            vec4 base = SURFACE * colDiffuse * fragColor;
            if (unlit != 0) { finalColor = vec4(base.rgb + emission, base.a); return; }
            vec3 gain, extra;
            shade(normalize(fragNormal), fragPosition, gain, extra);
            finalColor = vec4(base.rgb * gain + extra + emission, base.a);
        }
        """;

    /// <summary>
    /// Runs shade at the vertices and lets the rasteriser interpolate gain and extra, so a
    /// highlight smaller than a triangle can be missed. fragPosition and fragNormal are written
    /// because Inputs declares them, though the matching fragment source does not read them.
    /// </summary>
    private const string PerVertexVs = Inputs + """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragGain;
        out vec3 fragExtra;
        """ + Light + """
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            shade(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), position, fragGain, fragExtra);
            fragPosition = position;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Has no unlit branch: LitShaders picks this build just for VertexLit materials, so Apply
    /// finds no unlit location and skips that value.
    /// </summary>
    private const string PerVertexFs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragGain;
        in vec3 fragExtra;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec4 finalColor;
        void main()
        {
            vec4 base = SURFACE * colDiffuse * fragColor;
            finalColor = vec4(base.rgb * fragGain + fragExtra + emission, base.a);
        }
        """;

    public readonly Shader Shader;
    /// <summary>
    /// One material serves all draws of this build; Apply overwrites its colour and texture each
    /// time.
    /// </summary>
    public RlMaterial Material;
    /// <summary>
    /// A location is -1 when the linked program has no such active uniform, as with unlit in the
    /// per-vertex build. Each write tests for that first.
    /// </summary>
    private readonly int _lightDir, _lightColor, _sky, _ground, _emission, _viewPos, _metallic, _unlit, _uvOffset, _uvScale;
    private bool _disposed;

    private const string Textured = "texture(texture0, fragTexCoord * uvScale + uvOffset)";

    public LitShader(Build build = Build.PerDraw, bool textured = true)
    {
        string fs = build == Build.PerVertex ? PerVertexFs : PerPixelFs;
        // Without a texture the sample becomes constant white, which leaves colDiffuse and the
        // vertex colour to decide the surface.
        fs = fs.Replace("SURFACE", textured ? Textured : "vec4(1.0)");
        Shader = LoadShaderFromMemory(build switch { Build.Instanced => InstancedVs, Build.PerVertex => PerVertexVs, _ => PerDrawVs }, fs);
        // In the instanced build this slot holds an attribute location, not a uniform one, since
        // each copy brings its own matrix. No normal matrix is bound because that vertex shader
        // derives it from the pose.
        if (build == Build.Instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = GetShaderLocation(Shader, "matNormal");
        }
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
        // raylib allocates the Maps array here, and Dispose has to free it.
        Material = LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>
    /// raylib hands back its default shader when compiling fails, so a non-zero id alone does not
    /// prove success. LitShaders relies on this test to choose a fallback.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Light and view for one camera pass.</summary>
    public void SetScene(Vector3 viewPosition)
    {
        var d = RenderSettings.lightDirection;
        // Normalising a zero vector would give NaN and spoil every lit pixel, so a direction
        // shorter than 0.0001 is replaced by straight down.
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
        // A null material draws as plain lit white: no emission, metallic 0, uv unchanged.
        var c = m?.color ?? Color.white;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Rl.ToRaylib(c);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        var e = m?.emission ?? Color.black;
        // Emission alpha acts as a strength: (1, 0.5, 0) with alpha 0.5 sends (0.5, 0.25, 0).
        Set(_emission, new Vector3(e.r, e.g, e.b) * e.a);
        if (_metallic >= 0) SetShaderValue(Shader, _metallic, Math.Clamp(m?.metallic ?? 0, 0, 1), ShaderUniformDataType.Float);
        // The word or joins the two shader kinds into one pattern, so the null test covers both
        // and a null material counts as lit.
        if (_unlit >= 0) SetShaderValue(Shader, _unlit, m is not null && m.shader is ShaderKind.Unlit or ShaderKind.Glow ? 1 : 0, ShaderUniformDataType.Int);
        var off = m?.mainTextureOffset ?? Vector2.Zero;
        var scale = m?.mainTextureScale ?? Vector2.One;
        if (_uvOffset >= 0) SetShaderValue(Shader, _uvOffset, off, ShaderUniformDataType.Vec2);
        if (_uvScale >= 0) SetShaderValue(Shader, _uvScale, scale, ShaderUniformDataType.Vec2);
    }

    private void Set(int loc, Vector3 v) { if (loc >= 0) SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        // The guard matters because Material.Maps keeps its old pointer, and freeing it twice
        // would corrupt the heap. The texture in the map belongs to GpuCache and is left alone.
        if (_disposed) return;
        _disposed = true;
        MemFree(Material.Maps);
        UnloadShader(Shader);
    }
}
