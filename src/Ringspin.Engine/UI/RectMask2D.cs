namespace Ringspin.Engine;

/// <summary>Clips everything below it to its rect (scrolling lists): children outside are neither drawn nor hit.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => (RectTransform)transform;
}
