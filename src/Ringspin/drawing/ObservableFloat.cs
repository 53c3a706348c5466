namespace Ringspin.Drawing;

/// <summary>A float that tells its listeners every time it is stored, changed or not.</summary>
public sealed class ObservableFloat
{
    private float _value;

    public ObservableFloat(float value = 0f) { _value = value; }

    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set { _value = value; Changed?.Invoke(value); }
    }

    public static implicit operator float(ObservableFloat o) => o._value;
}
