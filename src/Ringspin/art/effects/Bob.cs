namespace Ringspin.Art;

/// <summary>Floats an object gently up and down about where it was placed (the player's marker).</summary>
public sealed class Bob : MonoBehaviour
{
    public float amplitude = 0.08f;
    public float period = 1.1f;
    public Vector3 restLocalPosition;
    [NonSerialized] private float _t;

    protected override void Update()
    {
        _t += Time.deltaTime;
        transform.localPosition = restLocalPosition + new Vector3(0, amplitude * MathF.Sin(_t * MathF.Tau / period), 0);
    }
}
