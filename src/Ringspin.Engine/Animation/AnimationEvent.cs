namespace Ringspin.Engine;

/// <summary>Calls <see cref="functionName"/> on the animated object's behaviours when the clip reaches <see cref="time"/>.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
}
