namespace Ringspin.Battle;

/// <summary>
/// A small shake of the arena camera on hard hits the player takes part in, drawn only (the camera's draw
/// offset): its pose, what follows it and every screen conversion stay where they are, and it draws on no
/// random number of the game's. The pause menu's switch turns it off.
/// </summary>
public class CameraShake : MonoBehaviour
{
    /// <summary>World units the view moves at most, at full strength.</summary>
    public const float MaxOffset = 0.22f;
    /// <summary>Strength lost per second.</summary>
    public const float Decay = 3.5f;

    [NonSerialized] private float _strength;
    [NonSerialized] private float _phase;
    [NonSerialized] private Camera? _camera;

    public float Strength => _strength;

    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>Shakes with this strength (0 to 1) unless a stronger shake is running.</summary>
    public void Kick(float strength)
    {
        if (!DesktopOptions.ShakesCamera) return;
        _strength = Math.Max(_strength, Math.Clamp(strength, 0, 1));
    }

    protected override void LateUpdate()
    {
        if (_camera is null) return;
        if (_strength <= 0) { _camera.renderOffset = Vector3.Zero; return; }
        _phase += Time.deltaTime;
        float a = _strength * _strength * MaxOffset;
        // two unrelated wobbles, so the view never swings along one line
        _camera.renderOffset = new Vector3(MathF.Sin(_phase * 71f) * a, MathF.Sin(_phase * 53f + 1.3f) * a * 0.6f, MathF.Cos(_phase * 61f) * a * 0.4f);
        _strength = Math.Max(0, _strength - Decay * Time.deltaTime);
    }

    protected override void OnDisable()
    {
        if (_camera) _camera.renderOffset = Vector3.Zero;
    }
}
