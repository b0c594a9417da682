namespace Quellorn.Platform;

/// <summary>
/// A scene object: a name, a tag, an active flag and a list of components, always with a
/// <see cref="Transform"/> that places it in the tree of the current screen.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly EngineContext context;
    readonly List<Component> _components = new();
    string _tag = "Untagged";
    internal bool keepOnLoad;
    /// <summary>The statics version at which a window host last found this static leaf holding nothing but pieces to draw.</summary>
    internal long plainStaticAt = long.MinValue;
    /// <summary>A window host's list of the children worth visiting (all but plain static leaves), and the versions it was made at.</summary>
    internal List<GameObject>? hostVisits;
    internal long hostVisitsStatics = long.MinValue;
    internal int hostVisitsChildren = -1;
    internal bool queuedForDestroy;

    /// <summary>Makes an empty active object at the origin, a root of the current screen.</summary>
    public GameObject(string name = "GameObject") : this(EngineContext.Current, name) { }

    internal GameObject(EngineContext context, string name)
    {
        this.context = context;
        this.name = name;
        activeSelf = true;
        transform = new Transform { gameObject = this };
        _components.Add(transform);
        context.AddRoot(this);
    }

    public Transform transform { get; }
    public GameObject gameObject => this;

    public string tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    public bool CompareTag(string t) => _tag == t;

    bool _isStatic;

    /// <summary>Marks an object whose place never changes, so a host may merge its meshes.</summary>
    public bool isStatic
    {
        get => _isStatic;
        set { if (_isStatic == value) return; _isStatic = value; context.MarkStaticsChanged(); }
    }

    public bool activeSelf { get; private set; }

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        context.MarkStaticsChanged();
        context.physics.StructureChanged();
        context.ActivityChanged();
        var parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchy;
        activeSelf = value;
        context.UiChanged();
        if (parentActive && !destroyed) context.HierarchyActivationChanged(this, value);
    }

    public IReadOnlyList<Component> components => _components;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent([System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    Component Attach(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        c.gameObject = this;
        _components.Add(c);
        context.UiChanged();
        c.OnAttached();
        context.ComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        context.UiChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) != null;

    /// <summary>This object's component of type T, or the first in its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeSelf) return;
        into.AddRange(go.GetComponents<T>());
        foreach (var child in go.transform.children) Collect(child.gameObject, into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first active object with this name, in hierarchy order.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.FindObject(go => go.name == name);

    /// <summary>The first active object with this tag, in hierarchy order.</summary>
    public static GameObject? FindWithTag(string tag) => EngineContext.Current.FindObject(go => go._tag == tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        EngineContext.Current.FindObjects(go => go._tag == tag).ToArray();

    public override string ToString() => name;
}
