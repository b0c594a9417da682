/*
 * Represents a rotation as four floats and converts it from and to Euler degrees, as well as from
 * an axis and angle or a viewing direction. Euler joins three AngleAxis turns with the product
 * operator, whose right-hand factor acts first, and eulerAngles undoes this through entries of the
 * matching rotation matrix. Rotating a vector, reading angles and comparing all count on unit
 * length, which the constructor doesn't enforce. A default value is all zeros, not the identity.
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
        // Half the angle in radians, as a quaternion stores the sine and cosine of the half angle:
        // 90 degrees gives about 0.785, so s and w are both about 0.707.
        var half = degrees * MathF.PI / 360f;
        var s = MathF.Sin(half);
        return new Quaternion(a.x * s, a.y * s, a.z * s, MathF.Cos(half));
    }

    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        AngleAxis(yaw, Vector3.up) * AngleAxis(pitch, Vector3.right) * AngleAxis(roll, Vector3.forward);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.x, degrees.y, degrees.z);

    /// <summary>The Euler angles in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            // Each name gives the row and column of the rotation matrix. With this turn order m12
            // is -sin(pitch), m02 and m22 are the sine and cosine of yaw times cos(pitch), and m10
            // and m11 are the same for roll.
            var m02 = 2 * (x * z + w * y);
            var m12 = 2 * (y * z - w * x);
            var m22 = 1 - 2 * (x * x + y * y);
            var m10 = 2 * (x * y + w * z);
            var m11 = 1 - 2 * (x * x + z * z);
            var m00 = 1 - 2 * (y * y + z * z);
            var m20 = 2 * (x * z - w * y);
            float pitch, yaw, roll;
            // Rounding can push the sine slightly past 1, where Asin would return NaN.
            var sinPitch = Math.Clamp(-m12, -1f, 1f);
            pitch = MathF.Asin(sinPitch);
            // From about 89.74 degrees of pitch, up or down, cos(pitch) is too close to zero for
            // the yaw and roll entries to give a steady angle.
            if (MathF.Abs(sinPitch) < 0.99999f)
            {
                yaw = MathF.Atan2(m02, m22);
                roll = MathF.Atan2(m10, m11);
            }
            else
            {
                // Looking straight up or down, yaw and roll turn about the same line, so roll is
                // set to 0 and yaw takes the whole turn: pitch 90, yaw 30, roll 10 reads back as
                // 90, 20, 0.
                yaw = MathF.Atan2(-m20, m00);
                roll = 0;
            }
            return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
        }
    }

    static float Wrap(float radians)
    {
        var d = radians * 180f / MathF.PI;
        // The remainder keeps its sign, so a negative angle needs a full turn added: -90 becomes
        // 270.
        d %= 360f;
        if (d < 0) d += 360f;
        // Angles within about 0.0005 of a full turn become 0, so a tiny negative rounding error
        // doesn't read as nearly 360.
        if (d >= 359.9995f) d = 0;
        return MathF.Abs(d) < 0.0005f ? 0 : d;
    }

    /// <summary>The rotation that turns +z to <paramref name="forward"/>, keeping +y as close to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3? up = null)
    {
        var f = forward.normalized;
        // A forward of almost no length normalises to zero and has no direction to look in.
        if (f.sqrMagnitude < 1e-12f) return identity;
        var u = (up ?? Vector3.up).normalized;
        var r = Vector3.Cross(u, f);
        // The cross product vanishes when up is zero or parallel to forward. World up then stands
        // in, or +z when forward itself is close to vertical.
        if (r.sqrMagnitude < 1e-12f) r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.forward, f);
        r = r.normalized;
        // Recomputed from the other two so that the three axes are perpendicular; the given up
        // need not be.
        u = Vector3.Cross(f, r);
        // Rotation matrix with columns r, u, f, turned into a quaternion.
        float m00 = r.x, m01 = u.x, m02 = f.x, m10 = r.y, m11 = u.y, m12 = f.y, m20 = r.z, m21 = u.z, m22 = f.z;
        // For a rotation matrix the trace is 4w² - 1, so a positive one means w is above 0.5 and
        // can be divided by. Otherwise the largest diagonal entry picks x, y or z as the divisor,
        // which keeps s away from zero. Looking along -z gives a trace of -1, takes the m11 case
        // with s = 4 and yields (0, 1, 0, 0), a half turn about y.
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0)
        {
            var s = MathF.Sqrt(trace + 1) * 2;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, s / 4);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1 + m00 - m11 - m22) * 2;
            q = new Quaternion(s / 4, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1 + m11 - m00 - m22) * 2;
            q = new Quaternion((m01 + m10) / s, s / 4, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1 + m22 - m00 - m11) * 2;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, s / 4, (m10 - m01) / s);
        }
        return q.normalized;
    }

    /// <summary>The rotation part way from a to b along the shortest arc, t from 0 to 1.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var d = a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
        // A quaternion and its negative are the same rotation; flipping b when the dot product is
        // negative picks the shorter way round.
        if (d < 0) { b = new Quaternion(-b.x, -b.y, -b.z, -b.w); d = -d; }
        // For nearly equal rotations sin(theta) is close to zero and dividing by it loses
        // precision, so the parts are blended in a straight line and brought back to unit length.
        if (d > 0.9995f)
            return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
        var theta = MathF.Acos(d);
        var sa = MathF.Sin((1 - t) * theta) / MathF.Sin(theta);
        var sb = MathF.Sin(t * theta) / MathF.Sin(theta);
        return new Quaternion(a.x * sa + b.x * sb, a.y * sa + b.y * sb, a.z * sa + b.z * sb, a.w * sa + b.w * sb);
    }

    public static Quaternion Inverse(Quaternion q)
    {
        // Dividing by the squared length makes this the inverse for quaternions that aren't of
        // unit length too; one close to zero gives the identity.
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

    /// <summary>
    /// The result turns by b first and then by a, so swapping the operands generally gives another
    /// rotation.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Gives the same result as q * v * Inverse(q) for a unit q, with two cross products instead of
    /// two full quaternion products.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var u = new Vector3(q.x, q.y, q.z);
        var t = 2f * Vector3.Cross(u, v);
        return v + q.w * t + Vector3.Cross(u, t);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as one rotation, which keeps the result between 0 and
        // 180 degrees. Min below stops rounding from taking Acos out of its range.
        var d = MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w);
        return 2f * MathF.Acos(MathF.Min(d, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// For unit quaternions this accepts rotations up to about 0.16 degrees apart, and q equals -q.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => MathF.Abs(a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && this == q;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => eulerAngles.ToString();
}
