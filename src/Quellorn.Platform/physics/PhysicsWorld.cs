namespace Quellorn.Platform;

/// <summary>
/// The colliders of one context in a uniform grid over x and z, kept in step with their objects,
/// and the character-mover sweep: small sub-steps (at most half the capsule's radius each), each
/// followed by pushing the capsule out of every solid box it overlaps.
/// A trigger that lies wholly inside a solid box (a door's trigger inside the door) can never be
/// overlapped by a body the box stops, so it counts as touched whenever the body touches that box.
/// </summary>
public sealed partial class PhysicsWorld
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
    readonly List<CharacterController> _movers = new();
    // The movers among _all, in its order.
    readonly List<CharacterController> _controllers = new();
    // Between structural changes (a collider added or removed, anything shown, hidden, enabled,
    // disabled or re-parented) only moved objects can change a collider: Sync looks at the
    // colliders under the transforms moved since it last ran instead of at every collider.
    bool _syncAll = true;
    readonly List<Transform> _moved = new();
    int _syncStamp = 1;
    readonly List<Collider> _toSync = new();
    readonly Stack<Transform> _walk = new();
    const int MovedLimit = 64;

    /// <summary>Something may have changed which colliders are active or their shape: the next Sync looks at all of them.</summary>
    internal void StructureChanged()
    {
        _syncAll = true;
        _moved.Clear();
    }

    /// <summary>A transform changed: the colliders on it and under it are synced next time.</summary>
    internal void Moved(Transform t)
    {
        if (_syncAll) return;
        if (_moved.Count >= MovedLimit) { StructureChanged(); return; }
        _moved.Add(t);
    }

    public int colliderCount => _allSet.Count;

    internal void Register(Collider c)
    {
        c.id = ++_nextId;
        if (_allSet.Add(c))
        {
            c.registered = true;
            _all.Add(c);
            if (c is CharacterController mover) _controllers.Add(mover);
        }
        StructureChanged();
    }

    internal void Unregister(Collider c)
    {
        if (c.inGrid) RemoveFromGrid(c);
        if (_allSet.Remove(c))
        {
            c.registered = false;
            _all.Remove(c);
            if (c is CharacterController mover) _controllers.Remove(mover);
        }
        StructureChanged();
    }

    /// <summary>Brings the grid up to date with every collider's object (moved, turned, hidden, shown).</summary>
    internal void Sync()
    {
        if (_syncAll)
        {
            _syncAll = false;
            _moved.Clear();
            foreach (var c in _all) SyncOne(c);
            return;
        }
        if (_moved.Count == 0) return;
        // Each collider once: those met in this walk carry its stamp.
        // The colliders under the moved transforms, synced in the order of _all as a full pass
        // would, so the grid's lists come out the same.
        foreach (var t in _moved)
        {
            _walk.Push(t);
            while (_walk.Count > 0)
            {
                var at = _walk.Pop();
                var components = at.gameObject.components;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Collider { registered: true } c && c.syncStamp != _syncStamp) { c.syncStamp = _syncStamp; _toSync.Add(c); }
                for (var i = 0; i < at.childCount; i++) _walk.Push(at.GetChild(i));
            }
        }
        _moved.Clear();
        _syncStamp++;
        if (_toSync.Count > 1) _toSync.Sort(static (a, b) => a.id.CompareTo(b.id));
        foreach (var c in _toSync) SyncOne(c);
        _toSync.Clear();
    }

    void SyncOne(Collider c)
    {
        var active = c is not CharacterController && c.isActiveAndEnabled;
        if (!active)
        {
            if (c.inGrid) RemoveFromGrid(c);
            return;
        }
        var v = c.transform.worldVersion;
        if (c.inGrid && v == c.syncedVersion) return;
        if (c.inGrid) RemoveFromGrid(c);
        c.cachedBounds = c.worldBounds;
        c.syncedVersion = v;
        AddToGrid(c);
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

    readonly Stack<MoveScratch> _spareScratch = new();

    MoveScratch RentScratch() => _spareScratch.Count > 0 ? _spareScratch.Pop() : new MoveScratch();

    void ReturnScratch(MoveScratch s)
    {
        s.Clear();
        _spareScratch.Push(s);
    }

    /// <summary>Colliders whose boxes may overlap the given world box.</summary>
    internal List<Collider> Query(Vector3 min, Vector3 max) => Query(min, max, new List<Collider>());

    /// <summary>Colliders whose boxes may overlap the given world box, added to <paramref name="result"/>.</summary>
    internal List<Collider> Query(Vector3 min, Vector3 max, List<Collider> result)
    {
        var stamp = ++_queryStamp;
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
        var w = RentScratch();
        try { return Move(cc, d, ctx, w); }
        finally { ReturnScratch(w); }
    }

    CollisionFlags Move(CharacterController cc, Vector3 d, EngineContext ctx, MoveScratch w)
    {
        Sync();
        var r = Math.Max(cc.radius, 0.001f);
        var half = Math.Max(cc.height / 2, r);
        var start = cc.transform.position + cc.center;
        var end = start + d;
        var pad = new Vector3(r + cc.skinWidth, half + cc.skinWidth, r + cc.skinWidth);
        Query(Vector3.Min(start, end) - pad, Vector3.Max(start, end) + pad, w.candidates);
        // The mover never collides with colliders of its own body (its object and the objects under it).
        foreach (var c in w.candidates)
            if (!c.transform.IsChildOf(cc.transform)) (c.isTrigger ? w.triggers : w.solids).Add(c);

        var distance = d.magnitude;
        var steps = (int)Math.Clamp(MathF.Ceiling(distance / (r * 0.5f)), 1, MaxSubSteps);
        var step = d / steps;
        var p = start;
        var flags = CollisionFlags.None;
        for (var i = 0; i < steps; i++)
        {
            p += step;
            for (var pass = 0; pass < 4; pass++)
            {
                var pushed = false;
                foreach (var s in w.solids)
                    if (PushOut(ref p, r, half, s.cachedBounds, ref flags)) { pushed = true; w.hit.Add(s); }
                if (!pushed) break;
            }
            foreach (var t in w.triggers)
                if (CapsuleOverlaps(p, r, half, t.cachedBounds)) w.passed.Add(t);
        }
        var grounded = (flags & CollisionFlags.Below) != 0;
        foreach (var s in w.solids) grounded |= Supports(p, r, half, cc.skinWidth, s.cachedBounds);
        cc.isGrounded = grounded;
        cc.collisionFlags = flags;
        cc.velocity = ctx.time.deltaTime > 0 ? (p - start) / ctx.time.deltaTime : Vector3.zero;
        cc.transform.position = p - cc.center;

        foreach (var t in w.triggers) if (CapsuleOverlaps(p, r, half, t.cachedBounds)) w.inside.Add(t);
        FindEnclosedTriggers();
        foreach (var s in w.solids) if (Touches(p, r, half, cc.skinWidth, s.cachedBounds)) w.touchingNow.Add(s);
        foreach (var s in w.touchingNow) w.hit.Add(s);
        AddEnclosed(cc, w.hit, w.passed);
        AddEnclosed(cc, w.touchingNow, w.inside);
        foreach (var t in w.inside) w.passed.Add(t);
        Deliver(cc, w.passed, w.inside, w, ctx);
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
            // The nearest side of the box (the first of equals: -x, +x, -z, +z); a body standing on a
            // floor box takes this way every move, so it is worked out without a list.
            (side, sideDir) = (p.x - b.min.x + r, new Vector3(-1, 0, 0));
            if (b.max.x - p.x + r < side) (side, sideDir) = (b.max.x - p.x + r, new Vector3(1, 0, 0));
            if (p.z - b.min.z + r < side) (side, sideDir) = (p.z - b.min.z + r, new Vector3(0, 0, -1));
            if (b.max.z - p.z + r < side) (side, sideDir) = (b.max.z - p.z + r, new Vector3(0, 0, 1));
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
}
