namespace Quellorn.Platform;

/// <summary>
/// Where a sound seems to come from: its pan (−1 left, 0 ahead, 1 right) and its loudness falling
/// with distance from the listener (the main camera), and the two speakers' gains a pan gives.
/// </summary>
public static class SpatialSound
{
    /// <summary>Within this distance a sound plays at its full volume (one room is 2 units across).</summary>
    public const float Near = 2f;
    /// <summary>From this distance on a sound is not heard.</summary>
    public const float Far = 24f;

    /// <summary>Pan and gain of a source heard by a listener at <paramref name="listener"/> looking along <paramref name="forward"/>.</summary>
    public static (float pan, float gain) Place(Vector3 listener, Vector3 forward, Vector3 source)
    {
        var d = new Vector3(source.x - listener.x, 0, source.z - listener.z);
        var distance = MathF.Sqrt(d.x * d.x + d.z * d.z + (source.y - listener.y) * (source.y - listener.y));
        var gain = Falloff(distance);
        var flat = MathF.Sqrt(d.x * d.x + d.z * d.z);
        var fl = MathF.Sqrt(forward.x * forward.x + forward.z * forward.z);
        if (flat < 1e-4f || fl < 1e-4f) return (0, gain);
        float fx = forward.x / fl, fz = forward.z / fl;
        // The world is left-handed with y up: the listener's right is (fz, 0, -fx).
        var side = (d.x * fz - d.z * fx) / flat;
        var ahead = (d.x * fx + d.z * fz) / flat;
        // Close by, a sound is heard from both sides more than from one; behind, a little duller.
        var pan = Math.Clamp(side, -1f, 1f) * Math.Clamp(distance / Near, 0.35f, 1f) * 0.9f;
        if (ahead < 0) gain *= 1 + 0.2f * ahead;
        return (pan, gain);
    }

    /// <summary>Full within <see cref="Near"/>, then inverse to the distance, easing to nothing at <see cref="Far"/>.</summary>
    public static float Falloff(float distance)
    {
        if (distance <= Near) return 1;
        if (distance >= Far) return 0;
        var edge = (Far - distance) / (Far - Near);
        return Near / distance * MathF.Min(1, edge * 3);
    }

    /// <summary>
    /// The left and right gains of a pan, by the window host's mixer's law (its sine approximation):
    /// 0.6875 each in the middle, 1 and 0 at a side.
    /// </summary>
    public static (float left, float right) Gains(float pan)
    {
        float l = Math.Clamp(0.5f - pan / 2, 0, 1), r = 1 - l;
        return (0.5f * l * (3 - l * l), 0.5f * r * (3 - r * r));
    }
}
