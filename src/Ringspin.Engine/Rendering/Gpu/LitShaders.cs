namespace Ringspin.Engine;

/// <summary>
/// The builds of the lit shader a window draws with, each compiled on first use (a software renderer takes
/// milliseconds per compile, and most builds are never needed) and kept until the window closes. A build
/// gets the pass's light and view before its first draw in each camera pass.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitShader?[] _made = new LitShader?[6];
    private readonly int[] _setFor = new int[6];
    private int _pass;
    private Vector3 _eye;

    /// <summary>The plain build, compiled at once so a broken driver shows in the log from the start.</summary>
    public LitShader Plain => Get(LitShader.Build.PerDraw, textured: false);

    public void BeginPass(Vector3 eye)
    {
        _pass++;
        _eye = eye;
    }

    /// <summary>The build that draws material <paramref name="m"/>: many copies at once, or one.</summary>
    public LitShader For(Material? m, bool instanced)
    {
        var build = instanced ? LitShader.Build.Instanced
            : m?.shader == ShaderKind.VertexLit && RenderSwitches.VertexLighting ? LitShader.Build.PerVertex
            : LitShader.Build.PerDraw;
        var s = Get(build, Textured(m));
        // a build that did not compile falls back to the plain one (instanced draws check CanInstance first)
        return s.IsValid || instanced ? s : Get(LitShader.Build.PerDraw, Textured(m));
    }

    public bool CanInstance(Material? m) => Get(LitShader.Build.Instanced, Textured(m)).IsValid;

    private static bool Textured(Material? m) => m?.mainTexture is not null || !RenderSwitches.UntexturedShaders;

    private LitShader Get(LitShader.Build build, bool textured)
    {
        int i = (int)build * 2 + (textured ? 1 : 0);
        var s = _made[i];
        if (s is null)
        {
            _made[i] = s = new LitShader(build, textured);
            _setFor[i] = -1;
            // the frame renderer reports the plain build itself
            if (!s.IsValid && i != 0) Debug.LogWarning($"the {build} lit shader{(textured ? " with a texture" : "")} did not compile; its meshes draw another way");
        }
        if (_setFor[i] != _pass && s.IsValid)
        {
            s.SetScene(_eye);
            _setFor[i] = _pass;
        }
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _made) s?.Dispose();
        Array.Clear(_made);
    }
}
