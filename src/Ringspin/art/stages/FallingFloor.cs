namespace Ringspin.Art;

/// <summary>
/// A floor piece that drops out of the stage and comes back: once it has dropped it lets everything pass
/// until it is back in place, so the tops that fell with it stay below the stage instead of being scooped
/// up and thrown back onto it as the piece rises.
/// </summary>
public sealed class FallingFloor : MonoBehaviour
{
    public const string OutOfPlayEvent = nameof(OutOfPlay);
    public const string InPlayEvent = nameof(InPlay);

    public void OutOfPlay() => SetSolid(false);

    public void InPlay() => SetSolid(true);

    private void SetSolid(bool solid)
    {
        foreach (var c in GetComponentsInChildren<Collider>(true)) c.enabled = solid;
    }
}
