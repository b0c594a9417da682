namespace Quellorn.Platform;

/// <summary>
/// The colliders of one context in a uniform grid over x and z, kept in step with their objects,
/// and the character-mover sweep: small sub-steps (at most half the capsule's radius each), each
/// followed by pushing the capsule out of every solid box it overlaps.
/// A trigger that lies wholly inside a solid box (a door's trigger inside the door) can never be
/// overlapped by a body the box stops, so it counts as touched whenever the body touches that box.
/// </summary>
public sealed class PhysicsWorld
{
    const float CellSize = 2f;
    const int LargeCells = 256;
    const int MaxSubSteps = 100_000;

    readonly List<Collider> _all = new();
    readonly HashSet<Collider> _allSet = new();
    readonly Dictionary<(int, int), List<Collider>> _cells = new();
    readonly List<Collider> _large = new();
    int _nextId;
    int _queryStamp;
    // Triggers that lie inside solid boxes, with those boxes; found again whenever the grid changed.
    readonly List<(Collider trigger, List<Collider> solids)> _enclosed = new();
    bool _gridChanged;

    public int colliderCount => _allSet.Count;

    internal void Register(Collider c)
    {
        c.id = ++_nextId;
        if (_allSet.Add(c)) _all.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.inGrid) RemoveFromGrid(c);
        if (_allSet.Remove(c)) _all.Remove(c);
    }

    /// <summary>Brings the grid up to date with every collider's object (moved, turned, hidden, shown).</summary>
    internal void Sync()
    {
        foreach (var c in _all)
        {
            var active = c is not CharacterController && c.isActiveAndEnabled;
            if (!active)
            {
                if (c.inGrid) RemoveFromGrid(c);
                continue;
            }
            var v = c.transform.worldVersion;
            if (c.inGrid && v == c.syncedVersion) continue;
            if (c.inGrid) RemoveFromGrid(c);
            c.cachedBounds = c.worldBounds;
            c.syncedVersion = v;
            AddToGrid(c);
        }
    }

    static (int x0, int z0, int x1, int z1) CellsOf((Vector3 min, Vector3 max) b) =>
        ((int)MathF.Floor(b.min.x / CellSize), (int)MathF.Floor(b.min.z / CellSize),
         (int)MathF.Floor(b.max.x / CellSize), (int)MathF.Floor(b.max.z / CellSize));

    static bool IsLarge((int x0, int z0, int x1, int z1) r) => (long)(r.x1 - r.x0 + 1) * (r.z1 - r.z0 + 1) > LargeCells;

    void AddToGrid(Collider c)
    {
        c.inGrid = true;
        _gridChanged = true;
        var r = CellsOf(c.cachedBounds);
        if (IsLarge(r)) { _large.Add(c); return; }
        for (var x = r.x0; x <= r.x1; x++)
            for (var z = r.z0; z <= r.z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new List<Collider>();
                list.Add(c);
            }
    }

    void RemoveFromGrid(Collider c)
    {
        c.inGrid = false;
        _gridChanged = true;
        var r = CellsOf(c.cachedBounds);
        if (IsLarge(r)) { _large.Remove(c); return; }
        for (var x = r.x0; x <= r.x1; x++)
            for (var z = r.z0; z <= r.z1; z++)
                if (_cells.TryGetValue((x, z), out var list)) list.Remove(c);
    }

    void FindEnclosedTriggers()
    {
        if (!_gridChanged) return;
        _gridChanged = false;
        _enclosed.Clear();
        foreach (var t in _all)
        {
            if (!t.isTrigger || !t.inGrid) continue;
            var solids = Query(t.cachedBounds.min, t.cachedBounds.max).Where(s => !s.isTrigger && Contains(s.cachedBounds, t.cachedBounds)).ToList();
            if (solids.Count > 0) _enclosed.Add((t, solids));
        }
    }

    static bool Contains((Vector3 min, Vector3 max) outer, (Vector3 min, Vector3 max) inner)
    {
        const float e = 1e-4f;
        return inner.min.x >= outer.min.x - e && inner.min.y >= outer.min.y - e && inner.min.z >= outer.min.z - e
            && inner.max.x <= outer.max.x + e && inner.max.y <= outer.max.y + e && inner.max.z <= outer.max.z + e;
    }

    /// <summary>Whether a capsule touches a box: overlaps it or lies within the skin of it.</summary>
    static bool Touches(Vector3 p, float r, float half, float skin, (Vector3 min, Vector3 max) b) =>
        CapsuleOverlaps(p, r + skin + 1e-4f, half + skin + 1e-4f, b);

    /// <summary>Adds the triggers enclosed by any of the given solids.</summary>
    void AddEnclosed(CharacterController cc, HashSet<Collider> solids, HashSet<Collider> into)
    {
        if (solids.Count == 0) return;
        foreach (var (t, around) in _enclosed)
            if (!t.transform.IsChildOf(cc.transform) && around.Any(solids.Contains)) into.Add(t);
    }

    /// <summary>Colliders whose boxes may overlap the given world box.</summary>
    internal List<Collider> Query(Vector3 min, Vector3 max)
    {
        var stamp = ++_queryStamp;
        var result = new List<Collider>();
        var r = CellsOf((min, max));
        if (IsLarge(r))
        {
            foreach (var c in _all) if (c.inGrid && Overlaps(c.cachedBounds, min, max)) result.Add(c);
            return result;
        }
        foreach (var c in _large)
            if (Overlaps(c.cachedBounds, min, max)) { c.queryStamp = stamp; result.Add(c); }
        for (var x = r.x0; x <= r.x1; x++)
            for (var z = r.z0; z <= r.z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                foreach (var c in list)
                    if (c.queryStamp != stamp && Overlaps(c.cachedBounds, min, max)) { c.queryStamp = stamp; result.Add(c); }
            }
        return result;
    }

    static bool Overlaps((Vector3 min, Vector3 max) b, Vector3 min, Vector3 max) =>
        b.min.x <= max.x && b.max.x >= min.x && b.min.y <= max.y && b.max.y >= min.y && b.min.z <= max.z && b.max.z >= min.z;

    /// <summary>Whether an upright capsule (as a cylinder of its full height) overlaps a box.</summary>
    internal static bool CapsuleOverlaps(Vector3 centre, float radius, float halfHeight, (Vector3 min, Vector3 max) b)
    {
        if (MathF.Min(centre.y + halfHeight, b.max.y) - MathF.Max(centre.y - halfHeight, b.min.y) <= 0) return false;
        var dx = centre.x - Math.Clamp(centre.x, b.min.x, b.max.x);
        var dz = centre.z - Math.Clamp(centre.z, b.min.z, b.max.z);
        return dx * dx + dz * dz < radius * radius;
    }

    internal CollisionFlags Move(CharacterController cc, Vector3 d, EngineContext ctx)
    {
        Sync();
        var r = Math.Max(cc.radius, 0.001f);
        var half = Math.Max(cc.height / 2, r);
        var start = cc.transform.position + cc.center;
        var end = start + d;
        var pad = new Vector3(r + cc.skinWidth, half + cc.skinWidth, r + cc.skinWidth);
        var candidates = Query(Vector3.Min(start, end) - pad, Vector3.Max(start, end) + pad);
        // The mover never collides with colliders of its own body (its object and the objects under it).
        var solids = candidates.Where(c => !c.isTrigger && !c.transform.IsChildOf(cc.transform)).ToList();
        var triggers = candidates.Where(c => c.isTrigger && !c.transform.IsChildOf(cc.transform)).ToList();

        var distance = d.magnitude;
        var steps = (int)Math.Clamp(MathF.Ceiling(distance / (r * 0.5f)), 1, MaxSubSteps);
        var step = d / steps;
        var p = start;
        var flags = CollisionFlags.None;
        var passed = new HashSet<Collider>();
        var hit = new HashSet<Collider>();
        for (var i = 0; i < steps; i++)
        {
            p += step;
            for (var pass = 0; pass < 4; pass++)
            {
                var pushed = false;
                foreach (var s in solids)
                    if (PushOut(ref p, r, half, s.cachedBounds, ref flags)) { pushed = true; hit.Add(s); }
                if (!pushed) break;
            }
            foreach (var t in triggers)
                if (CapsuleOverlaps(p, r, half, t.cachedBounds)) passed.Add(t);
        }
        var grounded = (flags & CollisionFlags.Below) != 0 || solids.Any(s => Supports(p, r, half, cc.skinWidth, s.cachedBounds));
        cc.isGrounded = grounded;
        cc.collisionFlags = flags;
        cc.velocity = ctx.time.deltaTime > 0 ? (p - start) / ctx.time.deltaTime : Vector3.zero;
        cc.transform.position = p - cc.center;

        var inside = triggers.Where(t => CapsuleOverlaps(p, r, half, t.cachedBounds)).ToHashSet();
        FindEnclosedTriggers();
        var touchingNow = solids.Where(s => Touches(p, r, half, cc.skinWidth, s.cachedBounds)).ToHashSet();
        hit.UnionWith(touchingNow);
        AddEnclosed(cc, hit, passed);
        AddEnclosed(cc, touchingNow, inside);
        passed.UnionWith(inside);
        Deliver(cc, passed, inside, ctx);
        return flags;
    }

    /// <summary>Pushes the capsule out of a box by the shortest way (sideways, up onto it, or down under it).</summary>
    static bool PushOut(ref Vector3 p, float r, float half, (Vector3 min, Vector3 max) b, ref CollisionFlags flags)
    {
        var bottom = p.y - half;
        var top = p.y + half;
        if (MathF.Min(top, b.max.y) - MathF.Max(bottom, b.min.y) <= 0) return false;
        var cx = Math.Clamp(p.x, b.min.x, b.max.x);
        var cz = Math.Clamp(p.z, b.min.z, b.max.z);
        var dx = p.x - cx;
        var dz = p.z - cz;
        var dist2 = dx * dx + dz * dz;
        if (dist2 >= r * r) return false;

        float side;
        Vector3 sideDir;
        if (dist2 > 1e-12f)
        {
            var dist = MathF.Sqrt(dist2);
            side = r - dist;
            sideDir = new Vector3(dx / dist, 0, dz / dist);
        }
        else
        {
            var options = new[]
            {
                (p.x - b.min.x + r, new Vector3(-1, 0, 0)), (b.max.x - p.x + r, new Vector3(1, 0, 0)),
                (p.z - b.min.z + r, new Vector3(0, 0, -1)), (b.max.z - p.z + r, new Vector3(0, 0, 1)),
            };
            (side, sideDir) = options.MinBy(o => o.Item1);
        }
        var up = b.max.y - bottom;
        var down = top - b.min.y;
        if (up <= side && up <= down) { p.y += up; flags |= CollisionFlags.Below; }
        else if (down <= side) { p.y -= down; flags |= CollisionFlags.Above; }
        else { p += sideDir * (side + 1e-5f); flags |= CollisionFlags.Sides; }
        return true;
    }

    static bool Supports(Vector3 p, float r, float half, float skin, (Vector3 min, Vector3 max) b)
    {
        var gap = (p.y - half) - b.max.y;
        if (gap < -1e-4f || gap > skin) return false;
        var dx = p.x - Math.Clamp(p.x, b.min.x, b.max.x);
        var dz = p.z - Math.Clamp(p.z, b.min.z, b.max.z);
        return dx * dx + dz * dz < r * r;
    }

    /// <summary>Checks every active mover against the triggers where it stands (a trigger may have moved onto it).</summary>
    internal void RefreshTriggers(EngineContext ctx)
    {
        Sync();
        foreach (var c in _all.ToList())
        {
            if (c is not CharacterController cc || !cc.isActiveAndEnabled) continue;
            var r = Math.Max(cc.radius, 0.001f);
            var half = Math.Max(cc.height / 2, r);
            var p = cc.transform.position + cc.center;
            var pad = new Vector3(r + cc.skinWidth, half + cc.skinWidth, r + cc.skinWidth);
            var near = Query(p - pad, p + pad).Where(c => !c.transform.IsChildOf(cc.transform)).ToList();
            var inside = near.Where(t => t.isTrigger && CapsuleOverlaps(p, r, half, t.cachedBounds)).ToHashSet();
            FindEnclosedTriggers();
            AddEnclosed(cc, near.Where(s => !s.isTrigger && Touches(p, r, half, cc.skinWidth, s.cachedBounds)).ToHashSet(), inside);
            Deliver(cc, inside, inside, ctx);
        }
    }

    static void Deliver(CharacterController cc, HashSet<Collider> passed, HashSet<Collider> inside, EngineContext ctx)
    {
        var entered = passed.Where(t => !cc.touching.Contains(t)).OrderBy(t => t.id).ToList();
        var left = cc.touching.Where(t => !inside.Contains(t)).OrderBy(t => t.id).ToList();
        cc.touching.Clear();
        cc.touching.UnionWith(inside);
        foreach (var t in left) Send(cc, t, false, ctx);
        foreach (var t in entered) Send(cc, t, true, ctx);
    }

    static void Send(CharacterController cc, Collider trigger, bool enter, EngineContext ctx)
    {
        if (trigger.destroyed || cc.destroyed) return;
        foreach (var mb in trigger.gameObject.GetComponents<MonoBehaviour>())
            if (mb.isActiveAndEnabled)
                ctx.Call(mb, enter ? "OnTriggerEnter" : "OnTriggerExit", () => { if (enter) mb.OnTriggerEnter(cc); else mb.OnTriggerExit(cc); });
        foreach (var mb in cc.gameObject.GetComponents<MonoBehaviour>())
            if (mb.isActiveAndEnabled)
                ctx.Call(mb, enter ? "OnTriggerEnter" : "OnTriggerExit", () => { if (enter) mb.OnTriggerEnter(trigger); else mb.OnTriggerExit(trigger); });
    }
}
