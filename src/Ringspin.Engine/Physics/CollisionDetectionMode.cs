namespace Ringspin.Engine;

/// <summary>How a body's contacts are found: at the step's poses only, or swept along its motion.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
