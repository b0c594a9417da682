namespace Quellorn.Platform;

/// <summary>
/// The behaviours one frame pass calls (Update, LateUpdate or OnGui), in the order they were added,
/// and the copy the pass walks (a callback may add or remove behaviours). The copy is made again
/// only after the set changed, so a frame whose behaviours stay the same copies nothing.
/// </summary>
sealed class FrameCallers
{
    readonly List<MonoBehaviour> _live = new();
    readonly List<MonoBehaviour> _copy = new();
    bool _changed;
    bool _walking;

    public List<MonoBehaviour> live => _live;

    public void Add(MonoBehaviour mb)
    {
        _live.Add(mb);
        _changed = true;
    }

    public void ForgetDestroyed()
    {
        if (_live.RemoveAll(static b => b.destroyed) > 0) _changed = true;
    }

    /// <summary>The copy to walk, up to date; null while a walk of it is under way (a pass run from inside a pass copies for itself).</summary>
    public List<MonoBehaviour>? BeginWalk()
    {
        if (_walking) return null;
        _walking = true;
        if (_changed)
        {
            _copy.Clear();
            _copy.AddRange(_live);
            _changed = false;
        }
        return _copy;
    }

    public void EndWalk() => _walking = false;
}
