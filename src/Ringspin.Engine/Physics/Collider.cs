namespace Ringspin.Engine;

/// <summary>Base of the colliders; a trigger reports overlaps instead of colliding.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
