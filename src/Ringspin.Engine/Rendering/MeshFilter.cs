/*
 * Holds the mesh its sibling MeshRenderer reads afresh on each access; null gives point-sized
 * bounds.
 */
namespace Ringspin.Engine;

public sealed class MeshFilter : Component
{
    public Mesh? mesh;
}
