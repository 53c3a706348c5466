namespace Ringspin.Art;

/// <summary>
/// Flashes a warning: the renderer's colour fades in and out a few times a second. Each copy takes its
/// own material on wake, so one tile's flash never dims another's.
/// </summary>
public sealed class Blink : MonoBehaviour
{
    public float period = 0.3f;
    public float low = 0.15f;
    public float high = 0.95f;
    [NonSerialized] private MeshRenderer? _renderer;
    [NonSerialized] private Color _base;
    [NonSerialized] private float _t;

    protected override void Awake()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (_renderer?.material is { } m)
        {
            _renderer.material = new Material(m);
            _base = m.color;
        }
    }

    protected override void OnEnable() => _t = 0;

    protected override void Update()
    {
        if (_renderer?.material is not { } m) return;
        _t += Time.deltaTime;
        float k = 0.5f + 0.5f * MathF.Cos(_t * MathF.Tau / period);
        m.color = _base with { a = low + (high - low) * k };
    }
}
