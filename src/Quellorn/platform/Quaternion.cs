/*
 * Represents rotations as four floats and converts them to and from Euler degrees. AngleAxis
 * builds a unit quaternion, Euler multiplies three of them, and the product operator combines
 * rotations or turns a vector. Nothing renormalises along the way, so code that multiplies many
 * rotations has to call normalized itself.
 */
namespace Quellorn.Platform;

/// <summary>
/// A rotation. Euler angles are degrees, applied roll (z) first, then pitch (x), then yaw (y),
/// so yaw ψ turns +z towards +x: forward = (sin ψ, 0, cos ψ).
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0, 0, 0, 1);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var a = axis.normalized;
        // Half the angle, in radians: 90 degrees gives π/4, so s and w are both about 0.7071.
        var half = degrees * MathF.PI / 360f;
        var s = MathF.Sin(half);
        return new Quaternion(a.x * s, a.y * s, a.z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The rightmost factor acts on a vector first, so swapping factors changes the rotation.
    /// </summary>
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        AngleAxis(yaw, Vector3.up) * AngleAxis(pitch, Vector3.right) * AngleAxis(roll, Vector3.forward);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.x, degrees.y, degrees.z);

    /// <summary>The Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // These are entries of the equivalent rotation matrix, named by row and column; the
            // formulas hold for unit length.
            var m02 = 2 * (x * z + w * y);
            var m12 = 2 * (y * z - w * x);
            var m22 = 1 - 2 * (x * x + y * y);
            var m10 = 2 * (x * y + w * z);
            var m11 = 1 - 2 * (x * x + z * z);
            var m00 = 1 - 2 * (y * y + z * z);
            var m20 = 2 * (x * z - w * y);
            float pitch, yaw, roll;
            // Rounding can push the value just past 1, where Asin would return NaN.
            var sinPitch = Math.Clamp(-m12, -1f, 1f);
            pitch = MathF.Asin(sinPitch);
            // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same
            // axis, so roll is set to 0 and yaw carries both.
            if (MathF.Abs(sinPitch) < 0.99999f)
            {
                yaw = MathF.Atan2(m02, m22);
                roll = MathF.Atan2(m10, m11);
            }
            else
            {
                yaw = MathF.Atan2(-m20, m00);
                roll = 0;
            }
            // Pitch comes from Asin, so it lies within 90 degrees of level: -30 reads back as 330,
            // and Euler(120, 0, 0) as (60, 180, 180).
            return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
        }
    }

    static float Wrap(float radians)
    {
        var d = radians * 180f / MathF.PI;
        d %= 360f;
        if (d < 0) d += 360f;
        // Snaps values a rounding error below a full turn to 0, so -0.0001 does not read as
        // 359.9999.
        if (d >= 359.9995f) d = 0;
        return MathF.Abs(d) < 0.0005f ? 0 : d;
    }

    public static Quaternion Inverse(Quaternion q)
    {
        // Squared length, so dividing the conjugate by it also inverts a quaternion that is not
        // unit length.
        var n = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        return n < 1e-12f ? identity : new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public readonly Quaternion normalized
    {
        get
        {
            var n = MathF.Sqrt(x * x + y * y + z * z + w * w);
            return n < 1e-12f ? identity : new Quaternion(x / n, y / n, z / n, w / n);
        }
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // Shortcut for q * v * Inverse(q), valid for unit q only. Yaw 90 on (0, 0, 1): t is
        // (1.414, 0, 0), and the sum is (1, 0, 0).
        var u = new Vector3(q.x, q.y, q.z);
        var t = 2f * Vector3.Cross(u, v);
        return v + q.w * t + Vector3.Cross(u, t);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the result stays within 0 to
        // 180.
        var d = MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w);
        return 2f * MathF.Acos(MathF.Min(d, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Tolerant for unit quaternions: rotations less than about 0.16 degrees apart count as equal,
    /// as do q and -q.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && this == q;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => eulerAngles.ToString();
}
