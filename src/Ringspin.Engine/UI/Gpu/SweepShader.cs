using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// Draws an interface light sweep only where its image is: the image's own triangles, sampling its sprite
/// for the shape's alpha, while each vertex carries its place in the rect (in the colour's red and green)
/// so the streak texture can be read at that place moved by the "_MaskTex" offset.
/// </summary>
internal sealed class SweepShader : IDisposable
{
    private const string Vs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D sweepTex;
        uniform vec2 sweepOffset;
        uniform vec2 sweepScale;
        out vec4 finalColor;
        void main()
        {
            float shape = texture(texture0, fragTexCoord).a;
            vec2 at = fragColor.rg * sweepScale + sweepOffset;
            // outside the streak texture there is no streak
            float inside = step(0.0, at.x) * step(at.x, 1.0) * step(0.0, at.y) * step(at.y, 1.0);
            vec4 s = texture(sweepTex, clamp(at, 0.0, 1.0));
            finalColor = vec4(s.rgb, s.a * shape * fragColor.a * inside);
        }
        """;

    private readonly Shader _shader;
    private readonly int _tex, _offset, _scale;

    public SweepShader()
    {
        _shader = LoadShaderFromMemory(Vs, Fs);
        _tex = GetShaderLocation(_shader, "sweepTex");
        _offset = GetShaderLocation(_shader, "sweepOffset");
        _scale = GetShaderLocation(_shader, "sweepScale");
    }

    public bool IsValid => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    public void Begin(Raylib_cs.Texture2D sweep, Vector2 offset, Vector2 scale)
    {
        Rlgl.DrawRenderBatchActive();
        BeginShaderMode(_shader);
        SetShaderValueTexture(_shader, _tex, sweep);
        SetShaderValue(_shader, _offset, offset, ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _scale, scale, ShaderUniformDataType.Vec2);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);
}
