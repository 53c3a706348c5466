namespace Ringspin.Art;

/// <summary>Turns an object steadily about its own up axis (halos, coins, sparkle rings).</summary>
public sealed class Spin : MonoBehaviour
{
    public float degreesPerSecond = 90f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime, Space.Self);
}
