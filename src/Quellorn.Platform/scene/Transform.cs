/*
 * Keeps the scene tree and the placement of each object in it. Position, rotation and scale are
 * stored relative to the parent only; world values are worked out on every read by walking up the
 * parent chain, and world setters convert back to local ones. Setters of placement end in Touch,
 * which stamps the change and tells physics, so cached results can be checked against
 * worldVersion. The parent link and the parent's child list must change together, with objects
 * that have no parent kept in the context's root list instead; SetParent, SetSiblingIndex and
 * DetachForDestroy do that bookkeeping.
 */
using System.Collections;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Quellorn.Platform;

/// <summary>
/// Where an object is: position, rotation and scale relative to its parent, and its place in the
/// tree. Re-parenting keeps the world placement unless asked otherwise.
/// </summary>
public sealed class Transform : Component, IEnumerable<Transform>
{
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.identity;
    Vector3 _localScale = Vector3.one;
    Transform? _parent;
    /// <summary>
    /// List order is sibling order, which Find, GetChild and the enumerator follow.
    /// </summary>
    readonly List<Transform> _children = new();
    internal long localVersion;

    /// <summary>
    /// Must follow every write to the local fields; a write without it leaves worldVersion
    /// unchanged and physics untold.
    /// </summary>
    void Touch()
    {
        var go = gameObject;
        localVersion = go.context.NextTransformStamp();
        go.context.physics.Moved(this);
        if (go.isStatic) go.context.MarkStaticsChanged();
    }

    /// <summary>Changes whenever this transform or one of its ancestors changes.</summary>
    /// <summary>Changes whenever a child is added, removed or moved among the children.</summary>
    internal int childrenVersion;

    /// <summary>
    /// Takes the highest stamp among this transform and its ancestors, so moving a parent changes
    /// the value for its whole subtree without visiting it. This relies on each new stamp being
    /// higher than the earlier ones.
    /// </summary>
    internal long worldVersion
    {
        get
        {
            var v = localVersion;
            for (var p = _parent; p != null; p = p._parent) if (p.localVersion > v) v = p.localVersion;
            return v;
        }
    }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Touch(); } }
    /// <summary>
    /// Normalizing here keeps rounding errors from building up over repeated Rotate calls.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = value.normalized; Touch(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; Touch(); } }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        // Under a parent with a zero scale on some axis, the local value on that axis becomes 0,
        // as Div gives 0 there.
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : (_parent.rotation * _localRotation).normalized;
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis up the chain; rotations between the levels do not enter into
    /// it.
    /// </summary>
    public Vector3 lossyScale => _parent == null ? _localScale : Vector3.Scale(_parent.lossyScale, _localScale);

    public Vector3 forward => rotation * Vector3.forward;
    public Vector3 right => rotation * Vector3.right;
    public Vector3 up => rotation * Vector3.up;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>
    /// Applies scale, then rotation, then offset, then hands the result to the parent. With
    /// position x 1, scale 2 and no rotation, a point at x 3 lands at 1 + 2 * 3 = 7.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var v = _localPosition + _localRotation * Vector3.Scale(_localScale, p);
        return _parent == null ? v : _parent.TransformPoint(v);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // Undoes the steps of TransformPoint in reverse, outermost ancestor first: x 7 becomes (7
        // - 1) / 2 = 3.
        var v = _parent == null ? p : _parent.InverseTransformPoint(p);
        v = Quaternion.Inverse(_localRotation) * (v - _localPosition);
        return new Vector3(Div(v.x, _localScale.x), Div(v.y, _localScale.y), Div(v.z, _localScale.z));
    }

    /// <summary>
    /// A scale of nearly zero has no inverse; 0 keeps infinities and NaN out of the placement.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0 : a / b;

    /// <summary>
    /// Directions are only rotated, so neither scale nor position affects them.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    /// <summary>Object to world, in the row-vector convention of System.Numerics (p' = p * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix();
            // With row vectors the left factor applies first, so the local matrix comes before the
            // parent's.
            return _parent == null ? m : m * _parent.localToWorldMatrix;
        }
    }

    Matrix4x4 LocalMatrix()
    {
        var ax = _localRotation * new Vector3(_localScale.x, 0, 0);
        var ay = _localRotation * new Vector3(0, _localScale.y, 0);
        var az = _localRotation * new Vector3(0, 0, _localScale.z);
        var t = _localPosition;
        return new Matrix4x4(ax.x, ax.y, ax.z, 0, ay.x, ay.y, ay.z, 0, az.x, az.y, az.z, 0, t.x, t.y, t.z, 1);
    }

    /// <summary>Turns the object by Euler angles (degrees) about its own axes, or the world's.</summary>
    public void Rotate(float pitch, float yaw, float roll, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(pitch, yaw, roll);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 euler, Space relativeTo = Space.Self) => Rotate(euler.x, euler.y, euler.z, relativeTo);

    /// <summary>
    /// In Self space the step follows the object's axes but is not scaled: its length is in world
    /// units.
    /// </summary>
    public void Translate(Vector3 d, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? rotation * d : d;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get { var t = this; while (t._parent != null) t = t._parent; return t; }
    }

    /// <summary>Moves this object under a new parent (null: to the screen's roots), by default keeping its world placement.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself also throws. It runs before
        // anything is changed, so a refused move leaves the tree intact.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant.");
        // These getters walk the old parent chain, so they must be read before the links change.
        var wasActive = gameObject.activeInHierarchy;
        var wp = position;
        var wr = rotation;
        var ws = lossyScale;
        if (_parent != null) { _parent._children.Remove(this); _parent.childrenVersion++; gameObject.context.UiChanged(); }
        else gameObject.context.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            newParent.childrenVersion++;
            gameObject.context.UiChanged();
            // A window host skips the plain static leaves: one that gains a child is one no longer.
            if (newParent.gameObject.isStatic) gameObject.context.MarkStaticsChanged();
        }
        else gameObject.context.AddRoot(gameObject);
        if (worldPositionStays)
        {
            // Writes the fields directly so that the single Touch below covers the whole move.
            // Without worldPositionStays the local values stay as they are and the world placement
            // follows the new parent.
            _localPosition = newParent == null ? wp : newParent.InverseTransformPoint(wp);
            _localRotation = (newParent == null ? wr : Quaternion.Inverse(newParent.rotation) * wr).normalized;
            var ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 6 under a parent of scale 2 gives a local scale of 3.
            _localScale = new Vector3(Div(ws.x, ps.x), Div(ws.y, ps.y), Div(ws.z, ps.z));
        }
        Touch();
        gameObject.context.physics.StructureChanged();
        gameObject.context.ActivityChanged();
        var isActive = gameObject.activeInHierarchy;
        // Activity depends on the ancestors, so a move alone can switch the object on or off; this
        // reports it only when the state really differs.
        if (wasActive != isActive) gameObject.context.HierarchyActivationChanged(gameObject, isActive);
    }

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal IReadOnlyList<Transform> children => _children;

    /// <summary>A direct child by name, or a path of names separated by '/'; inactive children count.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            // Among children sharing a name, the first in sibling order wins.
            t = t._children.FirstOrDefault(c => c.name == part);
            if (t == null) return null;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : gameObject.context.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { gameObject.context.MoveRoot(gameObject, index); return; }
        _parent._children.Remove(this);
        // The index is clamped after the removal, so it means the final position: moving A to 2 in
        // A, B, C gives B, C, A. This also lets SetAsLastSibling pass int.MaxValue.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.childrenVersion++;
        gameObject.context.UiChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Only unlinks this transform from its parent or the roots; its own children stay attached and
    /// no new stamp is taken.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (_parent != null) { _parent._children.Remove(this); _parent.childrenVersion++; gameObject.context.UiChanged(); }
        else gameObject.context.RemoveRoot(gameObject);
        _parent = null;
    }

    /// <summary>
    /// Iterates over a copy, so a loop body may re-parent or detach children; the internal children
    /// property exposes the live list instead.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => _children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
