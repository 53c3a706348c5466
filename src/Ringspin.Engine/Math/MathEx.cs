/*
 * Converts between Euler degrees, quaternions and viewing directions. ToEuler undoes Euler up to
 * equivalent angles by reading entries of the rotation matrix, and passes each angle through Wrap.
 */
namespace Ringspin.Engine;

/// <summary>Rotation helpers with Unity's meaning: Euler degrees applied Z, X, Y; LookRotation maps +z to forward.</summary>
public static class MathEx
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Equals -sin(pitch), which is why its sign is flipped below.
        float m12 = 2 * (y * z - w * x);
        float m02 = 2 * (x * z + w * y), m22 = 1 - 2 * (x * x + y * y);
        float m10 = 2 * (x * y + w * z), m11 = 1 - 2 * (x * x + z * z);
        // cos(pitch) from the other column keeps pitches near ±90 exact, where asin has no precision left
        float cosX = MathF.Sqrt(m10 * m10 + m11 * m11);
        float ex, ey, ez;
        if (cosX > 5e-4f)
        {
            ex = MathF.Atan2(-m12, cosX);
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down, yaw and roll turn about the same axis and only their
            // combination is known, so roll is set to 0 and yaw takes the whole turn.
            float m20 = 2 * (x * z - w * y), m00 = 1 - 2 * (y * y + z * z);
            ex = m12 < 0 ? MathF.PI / 2 : -MathF.PI / 2;
            ey = MathF.Atan2(-m20, m00);
            ez = 0;
        }
        return new Vector3(Wrap(ex * Rad2Deg), Wrap(ey * Rad2Deg), Wrap(ez * Rad2Deg));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        // Rounding can land on or just under a full turn: -0.000001 + 360 becomes 360 as a float,
        // which must read as 0.
        if (deg >= 359.9995f) deg = 0;
        return deg;
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // With up parallel to forward the cross product vanishes and can't be normalised; for
        // forward = up = +y the fallback gives +z as right.
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // System.Numerics multiplies row vectors, so the rows are where x, y and z end up.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
