namespace Ringspin.Battle;

/// <summary>The battle camera.</summary>
public class CameraController : MonoBehaviour
{
    public static CameraController? Instance;

    protected override void Awake() => Instance = this;

    public void FixedUpdate_S(float deltaTime) { }
}
