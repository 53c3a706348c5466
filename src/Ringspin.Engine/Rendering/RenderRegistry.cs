namespace Ringspin.Engine;

/// <summary>
/// The live cameras, renderers, effects and canvases of the current runtime, kept by their enable and
/// disable hooks so drawing and hit testing never walk the whole scene. Cleared when a runtime ends.
/// </summary>
internal static class RenderRegistry
{
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Renderer> Renderers = new();
    public static readonly List<ParticleBurst> Effects = new();
    public static readonly List<Canvas> Canvases = new();

    static RenderRegistry()
    {
        EngineRuntime.RuntimeEnded += Clear;
    }

    public static void Clear()
    {
        Cameras.Clear();
        Renderers.Clear();
        Effects.Clear();
        Canvases.Clear();
    }

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
