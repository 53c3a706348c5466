namespace Ringspin.Art;

/// <summary>Breathes an object's scale (the skill glow, the chest's opening light).</summary>
public sealed class Pulse : MonoBehaviour
{
    public float amount = 0.12f;
    public float period = 0.5f;
    public Vector3 restLocalScale = Vector3.One;
    [NonSerialized] private float _t;

    protected override void OnEnable() => _t = 0;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float s = 1 + amount * MathF.Sin(_t * MathF.Tau / period);
        transform.localScale = restLocalScale * s;
    }
}
