namespace Quellorn.Platform;

/// <summary>Triggers: which a mover has entered and left, triggers enclosed by solid boxes, and the callbacks.</summary>
public sealed partial class PhysicsWorld
{
    readonly Stack<List<Collider>> _spareSolids = new();
    readonly List<Collider> _around = new();

    void FindEnclosedTriggers()
    {
        if (!_gridChanged) return;
        _gridChanged = false;
        foreach (var (_, solids) in _enclosed) { solids.Clear(); _spareSolids.Push(solids); }
        _enclosed.Clear();
        foreach (var t in _all)
        {
            if (!t.isTrigger || !t.inGrid) continue;
            // The lists of the last search are reused: doors moving redo this every frame they move.
            var solids = _spareSolids.Count > 0 ? _spareSolids.Pop() : new List<Collider>();
            _around.Clear();
            Query(t.cachedBounds.min, t.cachedBounds.max, _around);
            foreach (var s in _around)
                if (!s.isTrigger && Contains(s.cachedBounds, t.cachedBounds)) solids.Add(s);
            if (solids.Count > 0) _enclosed.Add((t, solids));
            else _spareSolids.Push(solids);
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
        {
            if (t.transform.IsChildOf(cc.transform)) continue;
            foreach (var s in around)
                if (solids.Contains(s)) { into.Add(t); break; }
        }
    }

    /// <summary>Checks every active mover against the triggers where it stands (a trigger may have moved onto it).</summary>
    internal void RefreshTriggers(EngineContext ctx)
    {
        Sync();
        // A copy of the movers: a trigger's callback may add or remove colliders.
        _movers.Clear();
        _movers.AddRange(_controllers);
        foreach (var cc in _movers)
        {
            if (!cc.isActiveAndEnabled) continue;
            var r = Math.Max(cc.radius, 0.001f);
            var half = Math.Max(cc.height / 2, r);
            var p = cc.transform.position + cc.center;
            var pad = new Vector3(r + cc.skinWidth, half + cc.skinWidth, r + cc.skinWidth);
            var w = RentScratch();
            try
            {
                Query(p - pad, p + pad, w.candidates);
                foreach (var c in w.candidates)
                {
                    if (c.transform.IsChildOf(cc.transform)) continue;
                    if (c.isTrigger) { if (CapsuleOverlaps(p, r, half, c.cachedBounds)) w.inside.Add(c); }
                    else if (Touches(p, r, half, cc.skinWidth, c.cachedBounds)) w.touchingNow.Add(c);
                }
                FindEnclosedTriggers();
                AddEnclosed(cc, w.touchingNow, w.inside);
                Deliver(cc, w.inside, w.inside, w, ctx);
            }
            finally { ReturnScratch(w); }
        }
    }

    static void Deliver(CharacterController cc, HashSet<Collider> passed, HashSet<Collider> inside, MoveScratch w, EngineContext ctx)
    {
        var entered = w.entered;
        var left = w.left;
        foreach (var t in passed) if (!cc.touching.Contains(t)) entered.Add(t);
        foreach (var t in cc.touching) if (!inside.Contains(t)) left.Add(t);
        // Nothing entered and nothing left: what it touches is what it touched (the usual frame).
        if (entered.Count == 0 && left.Count == 0) return;
        entered.Sort(static (a, b) => a.id.CompareTo(b.id));
        left.Sort(static (a, b) => a.id.CompareTo(b.id));
        cc.touching.Clear();
        foreach (var t in inside) cc.touching.Add(t);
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
