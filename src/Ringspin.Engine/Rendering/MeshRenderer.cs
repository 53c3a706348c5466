namespace Ringspin.Engine;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with <see cref="material"/> at the transform's pose.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Material? material;
    /// <summary>Whether a soft blob shadow is drawn on the ground under this object.</summary>
    public bool castShadows;
}
