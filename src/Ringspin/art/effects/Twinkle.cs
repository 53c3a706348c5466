namespace Ringspin.Art;

/// <summary>Sparkles round a premium top: each child glints in turn while the group circles slowly.</summary>
public sealed class Twinkle : MonoBehaviour
{
    public float period = 1.4f;
    public float orbitDegreesPerSecond = 40f;
    public float size = 0.12f;
    [NonSerialized] private float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        transform.Rotate(Vector3.UnitY, -orbitDegreesPerSecond * Time.deltaTime, Space.Self);
        int n = transform.childCount;
        for (int i = 0; i < n; i++)
        {
            float phase = (_t / period + i / (float)n) % 1f;
            // a quick glint, then rest
            float k = phase < 0.35f ? MathF.Sin(phase / 0.35f * MathF.PI) : 0f;
            transform.GetChild(i).localScale = new Vector3(size * (0.15f + 0.85f * k));
        }
    }
}
