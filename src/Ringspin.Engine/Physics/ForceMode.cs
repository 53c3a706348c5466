namespace Ringspin.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector; all of them act in the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force held for one step: Δv = F · step / mass.</summary>
    Force,
    /// <summary>An acceleration held for one step, mass ignored: Δv = a · step.</summary>
    Acceleration,
    /// <summary>A blow: Δv = J / mass.</summary>
    Impulse,
    /// <summary>A velocity change, mass ignored.</summary>
    VelocityChange,
}
