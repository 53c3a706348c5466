namespace Ringspin.Engine;

/// <summary>
/// Surface values of a collider. Colliders without one use <see cref="Default"/>. The pair's values are mixed
/// per touching pair of colliders, not per body, so a top's ring and its body can feel different.
/// </summary>
public sealed class PhysicMaterial
{
    public PhysicMaterial() { }

    public PhysicMaterial(string name) => this.name = name;

    public string name = "";
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    public float bounciness;
    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Average;

    /// <summary>Used by colliders with no material of their own.</summary>
    public static readonly PhysicMaterial Default = new("Default");

    internal static float Combine(float a, PhysicMaterialCombine ca, float b, PhysicMaterialCombine cb) =>
        (PhysicMaterialCombine)Math.Max((int)ca, (int)cb) switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}
