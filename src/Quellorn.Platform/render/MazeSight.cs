namespace Quellorn.Platform;

/// <summary>
/// The cells of a <see cref="VisibilityGrid"/> an eye can see, nearest first: from the eye's cell
/// through every open side whose span, seen from the eye, still lies within the view's horizontal
/// angle narrowed by the sides passed before it. Works on the floor plan only, which is exact while
/// the eye is below the walls' top. Keeps its buffers, so a walk allocates nothing.
/// </summary>
public sealed class MazeSight
{
    const float NearDepth = 0.01f;
    // An eye this close to an open side sees into the cell beyond with its whole view.
    const float SideReach = 0.1f;

    struct Step { public int cell, from; public float lo, hi; }

    int[] _visible = [];
    int[] _seen = [];
    Step[] _queue = [];
    int _count, _walk;

    /// <summary>The cells found by the last walk, nearest (by sides passed) first.</summary>
    public ReadOnlySpan<int> visible => _visible.AsSpan(0, _count);

    /// <summary>Whether the cell was found by the last walk.</summary>
    public bool IsVisible(int cell) => cell >= 0 && cell < _seen.Length && _seen[cell] == _walk;

    /// <summary>
    /// Walks from an eye looking along <paramref name="forward"/> with a horizontal half-angle in
    /// degrees. Returns false, finding nothing, when the grid cannot decide (eye outside or above the
    /// walls, or looking straight up or down): then everything must be drawn.
    /// </summary>
    public bool Walk(VisibilityGrid grid, Vector3 eye, Vector3 forward, float halfAngleDegrees)
    {
        _count = 0;
        _walk++;
        int cells = grid.cellCount;
        if (_seen.Length != cells) { _seen = new int[cells]; _visible = new int[cells]; _queue = new Step[cells * 8]; _walk = 1; }
        float flat = MathF.Sqrt(forward.x * forward.x + forward.z * forward.z);
        if (!grid.SeesThroughMaze(eye) || flat < 1e-3f) return false;
        float fx = forward.x / flat, fz = forward.z / flat;
        float limit = MathF.Tan(Math.Clamp(halfAngleDegrees, 1f, 85f) * MathF.PI / 180f);
        grid.CellAt(eye.x, eye.z, out var ci, out var cj);
        int head = 0, tail = 0;
        int start = grid.Index(ci, cj);
        _queue[tail++] = new Step { cell = start, from = -1, lo = -limit, hi = limit };
        // Standing in an open side, the eye is in both cells at once.
        float s = grid.cellSize, lx = eye.x - (grid.originX + ci * s), lz = eye.z - (grid.originZ + cj * s);
        if (lx < SideReach && grid.IsOpen(ci, cj, ci - 1, cj)) _queue[tail++] = new Step { cell = grid.Index(ci - 1, cj), from = start, lo = -limit, hi = limit };
        if (lx > s - SideReach && grid.IsOpen(ci, cj, ci + 1, cj)) _queue[tail++] = new Step { cell = grid.Index(ci + 1, cj), from = start, lo = -limit, hi = limit };
        if (lz < SideReach && grid.IsOpen(ci, cj, ci, cj - 1)) _queue[tail++] = new Step { cell = grid.Index(ci, cj - 1), from = start, lo = -limit, hi = limit };
        if (lz > s - SideReach && grid.IsOpen(ci, cj, ci, cj + 1)) _queue[tail++] = new Step { cell = grid.Index(ci, cj + 1), from = start, lo = -limit, hi = limit };

        while (head < tail)
        {
            var step = _queue[head++];
            if (_seen[step.cell] != _walk) { _seen[step.cell] = _walk; _visible[_count++] = step.cell; }
            int i = step.cell % grid.columns, j = step.cell / grid.columns;
            float x0 = grid.originX + i * s, z0 = grid.originZ + j * s;
            for (int side = 0; side < 4; side++)
            {
                int ni = i + (side == 0 ? -1 : side == 1 ? 1 : 0), nj = j + (side == 2 ? -1 : side == 3 ? 1 : 0);
                if (!grid.IsOpen(i, j, ni, nj)) continue;
                int next = grid.Index(ni, nj);
                if (next == step.from || tail == _queue.Length) continue;
                // The shared side's two ends.
                float ax, az, bx, bz;
                if (side < 2) { ax = bx = side == 0 ? x0 : x0 + s; az = z0; bz = z0 + s; }
                else { az = bz = side == 2 ? z0 : z0 + s; ax = x0; bx = x0 + s; }
                if (!Span(eye, fx, fz, ax, az, bx, bz, out var lo, out var hi)) continue;
                lo = MathF.Max(lo, step.lo); hi = MathF.Min(hi, step.hi);
                if (lo > hi) continue;
                _queue[tail++] = new Step { cell = next, from = step.cell, lo = lo, hi = hi };
            }
        }
        return true;
    }

    /// <summary>
    /// The side from a to b as a range of slopes (sideways over ahead) from the eye, after cutting
    /// away what lies behind it; false when all of it does.
    /// </summary>
    static bool Span(Vector3 eye, float fx, float fz, float ax, float az, float bx, float bz, out float lo, out float hi)
    {
        lo = hi = 0;
        float dax = ax - eye.x, daz = az - eye.z, dbx = bx - eye.x, dbz = bz - eye.z;
        float depthA = dax * fx + daz * fz, depthB = dbx * fx + dbz * fz;
        float latA = dax * fz - daz * fx, latB = dbx * fz - dbz * fx;
        if (depthA < NearDepth && depthB < NearDepth) return false;
        if (depthA < NearDepth)
        {
            float t = (NearDepth - depthA) / (depthB - depthA);
            latA += (latB - latA) * t; depthA = NearDepth;
        }
        else if (depthB < NearDepth)
        {
            float t = (NearDepth - depthB) / (depthA - depthB);
            latB += (latA - latB) * t; depthB = NearDepth;
        }
        float sa = latA / depthA, sb = latB / depthB;
        lo = MathF.Min(sa, sb); hi = MathF.Max(sa, sb);
        return true;
    }
}
