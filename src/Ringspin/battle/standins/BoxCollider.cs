namespace Ringspin.Engine;

// Stand-in until the physics bridge lands.
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;
    public Vector3 center;
}
