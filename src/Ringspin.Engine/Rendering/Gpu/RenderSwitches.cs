namespace Ringspin.Engine;

/// <summary>
/// The renderer's quicker ways, all on. The window bench switches each off, frame by frame, to measure it
/// against the plain way in one process; nothing else touches them.
/// </summary>
internal static class RenderSwitches
{
    /// <summary>Draws of one mesh with one material in a pass go out as one instanced draw.</summary>
    public static bool Instancing = true;

    /// <summary>Meshes whose bounds lie outside the camera's view are left out.</summary>
    public static bool Culling = true;

    /// <summary>Opaque meshes go near and small first, huge and far last.</summary>
    public static bool FrontToBack = true;

    /// <summary>Meshes without a texture draw with a shader that samples none (off: a white one, as before).</summary>
    public static bool UntexturedShaders = true;

    /// <summary>A mesh shown small draws its low-detail stand-in when it has one.</summary>
    public static bool LowDetail = true;

    /// <summary>Vertex-lit materials are lit per vertex (off: per pixel, as lit ones).</summary>
    public static bool VertexLighting = true;
}
