namespace Ringspin.Engine;

/// <summary>How two touching materials mix; when they differ, the later value in this list wins.</summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
