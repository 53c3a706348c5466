/*
 * Compares floats, vectors and rotations within a tolerance and fails the running test with both
 * values in the message, so rounding in chained float maths does not break a check.
 */
namespace Ringspin.Engine.Tests.Core;

/// <summary>Float comparisons for vectors and rotations.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string? what = null)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"{what ?? "vector"}: expected {expected}, got {actual}");
    }

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void Same(Quaternion expected, Quaternion actual, float tolerance = 1e-4f, string? what = null)
    {
        // With both normalized this is the cosine of half the angle between them, so the default
        // 1e-4 lets about 1.6 degrees pass.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual)));
        if (1f - dot > tolerance)
            Assert.Fail($"{what ?? "rotation"}: expected {expected}, got {actual}");
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-4f, string? what = null)
    {
        if (MathF.Abs(expected - actual) > tolerance)
            Assert.Fail($"{what ?? "value"}: expected {expected}, got {actual}");
    }
}
