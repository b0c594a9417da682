namespace Quellorn.Platform;

/// <summary>
/// A named recipe for a tree of scene objects. Each placement builds a fresh tree; nothing is
/// copied from a live object. The recipe receives the new root (already named and tagged
/// "Untagged") and adds components, children and tags to it.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string name { get; }

    /// <summary>The name a placed copy gets.</summary>
    public string copyName => name + " (copy)";

    internal GameObject Place(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var ctx = EngineContext.Current;
        GameObject root;
        using (ctx.BeginBuilding())
        {
            root = new GameObject(ctx, copyName);
            _build(root);
            if (parent != null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
        }
        return root;
    }

    public override string ToString() => name;
}
