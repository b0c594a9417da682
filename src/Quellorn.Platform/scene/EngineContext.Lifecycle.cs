using System.Collections;
using Quellorn.Platform.UI;

namespace Quellorn.Platform;

public sealed partial class EngineContext
{
    readonly List<MonoBehaviour> _behaviours = new();
    // The behaviours that override Update, LateUpdate and OnGui, each in the order of _behaviours:
    // the frame's passes walk only these (most behaviours of a level need none of the three).
    readonly FrameCallers _updating = new(), _lateUpdating = new(), _drawingGui = new();

    FrameCallers Callers(FrameCalls call) => call switch
    {
        FrameCalls.Update => _updating,
        FrameCalls.LateUpdate => _lateUpdating,
        _ => _drawingGui,
    };

    // Set when a component was destroyed: only then can the lists hold dead behaviours (a frame
    // that destroyed nothing does not scan them).
    bool _someDestroyed;

    void ForgetDestroyedBehaviours()
    {
        if (!_someDestroyed) return;
        _someDestroyed = false;
        _behaviours.RemoveAll(b => b.destroyed);
        _updating.ForgetDestroyed();
        _lateUpdating.ForgetDestroyed();
        _drawingGui.ForgetDestroyed();
    }
    readonly List<Component> _pendingAwake = new();
    readonly List<MonoBehaviour> _pendingStart = new();
    readonly List<MonoBehaviour> _startBatch = new();
    readonly List<EngineObject> _destroyQueue = new();
    readonly List<ScheduledCall> _invokes = new();
    readonly List<Coroutine> _routines = new();
    int _buildDepth;
    readonly List<Canvas> _canvases = new();

    /// <summary>The living canvases in the order they were made.</summary>
    internal IReadOnlyList<Canvas> canvases
    {
        get
        {
            _canvases.RemoveAll(c => c.destroyed);
            return _canvases;
        }
    }

    sealed record ScheduledCall(MonoBehaviour owner, Action action, double due)
    {
        public bool cancelled;
    }

    /// <summary>While building (a screen or a template copy), Awake waits until the whole tree exists.</summary>
    internal IDisposable BeginBuilding()
    {
        _buildDepth++;
        return new Scope(() =>
        {
            if (--_buildDepth > 0) return;
            while (_pendingAwake.Count > 0)
            {
                var batch = _pendingAwake.ToList();
                _pendingAwake.Clear();
                foreach (var c in batch)
                    if (!c.destroyed && c.gameObject.activeInHierarchy) Wake(c);
            }
        });
    }

    internal void ComponentAdded(Component c)
    {
        if (c.gameObject.isStatic) MarkStaticsChanged();
        if (c is MonoBehaviour mb)
        {
            _behaviours.Add(mb);
            if ((mb.frameCalls & FrameCalls.Update) != 0) _updating.Add(mb);
            if ((mb.frameCalls & FrameCalls.LateUpdate) != 0) _lateUpdating.Add(mb);
            if ((mb.frameCalls & FrameCalls.OnGui) != 0) _drawingGui.Add(mb);
        }
        if (c is Collider col) physics.Register(col);
        if (c is Canvas canvas) _canvases.Add(canvas);
        if (!c.gameObject.activeInHierarchy) return;
        if (_buildDepth > 0) _pendingAwake.Add(c);
        else Wake(c);
    }

    void Wake(Component c)
    {
        if (c.awoken) return;
        c.awoken = true;
        if (c is not MonoBehaviour mb) return;
        Call(mb, "Awake", mb.Awake);
        if (mb.enabled && !mb.destroyed) Call(mb, "OnEnable", mb.OnEnable);
        _pendingStart.Add(mb);
        _startsDue = true;
    }

    // Behaviours waiting on hidden objects are looked at again only once something was shown,
    // enabled, re-parented or woken: until then each would wait again.
    bool _startsDue;

    /// <summary>Something may now be active and enabled that was not (or the other way).</summary>
    internal void ActivityChanged() => _startsDue = true;

    internal void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        foreach (var c in go.components.ToList())
        {
            if (nowActive)
            {
                if (!c.awoken) { if (_buildDepth > 0) _pendingAwake.Add(c); else Wake(c); }
                else if (c is MonoBehaviour mb && mb.enabled) Call(mb, "OnEnable", mb.OnEnable);
            }
            else if (c is MonoBehaviour mb && mb.awoken && mb.enabled) Call(mb, "OnDisable", mb.OnDisable);
        }
        foreach (var child in go.transform.children.ToList())
            if (child.gameObject.activeSelf) HierarchyActivationChanged(child.gameObject, nowActive);
    }

    internal void EnabledChanged(Component c, bool enabled)
    {
        if (c is not MonoBehaviour mb || !mb.awoken || !mb.gameObject.activeInHierarchy) return;
        if (enabled) Call(mb, "OnEnable", mb.OnEnable);
        else Call(mb, "OnDisable", mb.OnDisable);
    }

    internal void QueueDestroy(EngineObject obj)
    {
        if (obj.destroyed || _destroyQueue.Contains(obj)) return;
        if (obj is GameObject go) go.queuedForDestroy = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Start for every behaviour that has not started and is active and enabled.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0 || !_startsDue) return;
        _startsDue = false;
        // A reused copy: behaviours on hidden panels wait here frame after frame.
        var batch = _startBatch;
        batch.AddRange(_pendingStart);
        _pendingStart.Clear();
        try
        {
            foreach (var mb in batch)
            {
                if (mb.destroyed || mb.started) continue;
                if (!mb.isActiveAndEnabled) { _pendingStart.Add(mb); continue; }
                mb.started = true;
                Call(mb, "Start", mb.Start);
            }
        }
        finally { batch.Clear(); }
    }

    // The per-frame passes walk a copy (a callback may add or remove behaviours), made again only
    // when the set changed; a pass inside a pass takes a spare copy. The callbacks are static, so a
    // frame allocates nothing here.
    readonly Stack<List<MonoBehaviour>> _spareCopies = new();

    void RunStarted(string what, FrameCalls call, Action<MonoBehaviour> callback)
    {
        var callers = Callers(call);
        if (callers.BeginWalk() is { } walk)
        {
            try { Walk(walk, what, call, callback); }
            finally { callers.EndWalk(); }
            return;
        }
        var all = _spareCopies.Count > 0 ? _spareCopies.Pop() : new List<MonoBehaviour>();
        all.AddRange(callers.live);
        try { Walk(all, what, call, callback); }
        finally
        {
            all.Clear();
            _spareCopies.Push(all);
        }
    }

    void Walk(List<MonoBehaviour> all, string what, FrameCalls call, Action<MonoBehaviour> callback)
    {
        foreach (var mb in all)
            if (mb.started && (mb.idle & call) == 0 && mb.isActiveAndEnabled) CallOn(mb, what, callback);
    }

    internal void RunUpdates() => RunStarted("Update", FrameCalls.Update, static mb => mb.Update());

    internal void RunLateUpdates() => RunStarted("LateUpdate", FrameCalls.LateUpdate, static mb => mb.LateUpdate());

    internal void RunGuiPass() => RunStarted("OnGui", FrameCalls.OnGui, static mb => mb.OnGui());

    /// <summary>OnApplicationQuit on every living behaviour that has woken.</summary>
    internal void RunQuit()
    {
        foreach (var mb in _behaviours.ToList())
            if (mb.awoken && !mb.destroyed) Call(mb, "OnApplicationQuit", mb.OnApplicationQuit);
    }

    internal void RunFocus(bool focused)
    {
        foreach (var mb in _behaviours.ToList())
            if (mb.awoken && !mb.destroyed && mb.isActiveAndEnabled) Call(mb, "OnApplicationFocus", () => mb.OnApplicationFocus(focused));
    }

    internal void Schedule(MonoBehaviour owner, Action action, float seconds) =>
        _invokes.Add(new ScheduledCall(owner, action, time.time + Math.Max(0f, seconds)));

    internal bool IsInvoking(MonoBehaviour owner) => _invokes.Any(i => i.owner == owner && !i.cancelled);

    internal void CancelInvokes(MonoBehaviour owner)
    {
        foreach (var i in _invokes) if (i.owner == owner) i.cancelled = true;
    }

    /// <summary>Runs the scheduled calls whose game time has come, in the order they fall due.</summary>
    internal void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        var due = _invokes.Where(i => !i.cancelled && time.time >= i.due - 1e-6).OrderBy(i => i.due).ToList();
        foreach (var call in due)
        {
            _invokes.Remove(call);
            if (call.cancelled || call.owner.destroyed) continue;
            Call(call.owner, "Invoke", call.action);
        }
        _invokes.RemoveAll(i => i.cancelled || i.owner.destroyed);
    }

    internal Coroutine StartRoutine(MonoBehaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine) { startFrame = time.frameCount };
        Call(owner, "coroutine", () => c.Step(this));
        if (!c.finished) _routines.Add(c);
        return c;
    }

    internal void StopRoutines(MonoBehaviour owner)
    {
        foreach (var r in _routines) if (r.owner == owner) r.Stop();
    }

    internal void RunRoutines()
    {
        if (_routines.Count == 0) return;
        foreach (var r in _routines.ToList()) Call(r.owner, "coroutine", () => r.Step(this));
        _routines.RemoveAll(r => r.finished);
    }

    /// <summary>Tears down everything destroyed during the frame: OnDisable, OnDestroy, then out of the tree.</summary>
    internal void ProcessDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToList();
            _destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj.destroyed) continue;
                if (obj is GameObject go) DestroyTree(go);
                else if (obj is Component c) DestroyComponent(c, true);
            }
        }
        ForgetDestroyedBehaviours();
    }

    internal void DestroyTree(GameObject go)
    {
        MarkStaticsChanged();
        UiChanged();
        if (go.destroyed) return;
        foreach (var child in go.transform.children.ToList()) DestroyTree(child.gameObject);
        var wasActive = go.activeInHierarchy;
        foreach (var c in go.components.ToList())
        {
            if (c is MonoBehaviour mb && mb.awoken)
            {
                if (wasActive && mb.enabled) Call(mb, "OnDisable", mb.OnDisable);
                Call(mb, "OnDestroy", mb.OnDestroy);
            }
            c.destroyed = true;
            _someDestroyed = true;
            if (c is Collider col) physics.Unregister(col);
        }
        go.destroyed = true;
        go.transform.DetachForDestroy();
    }

    void DestroyComponent(Component c, bool detach)
    {
        if (c.attachedObject is { isStatic: true }) MarkStaticsChanged();
        UiChanged();
        if (c is MonoBehaviour mb && mb.awoken)
        {
            if (mb.isActiveAndEnabled) Call(mb, "OnDisable", mb.OnDisable);
            Call(mb, "OnDestroy", mb.OnDestroy);
        }
        c.destroyed = true;
        _someDestroyed = true;
        if (c is Collider col) physics.Unregister(col);
        if (detach) c.gameObject.RemoveComponent(c);
    }

    /// <summary>Destroys every root object not kept across screens; used when the screen is replaced.</summary>
    internal void DestroyScreenObjects()
    {
        foreach (var root in _roots.ToList())
            if (!root.keepOnLoad) DestroyTree(root);
        _destroyQueue.RemoveAll(o => o.destroyed);
        ForgetDestroyedBehaviours();
        _pendingStart.RemoveAll(b => b.destroyed);
        _invokes.RemoveAll(i => i.owner.destroyed);
        _routines.RemoveAll(r => r.owner.destroyed);
    }
}
