namespace Quellorn.Platform;

/// <summary>A part of a scene object: data (renderer, collider, UI element) or behaviour.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;
    bool _enabled = true;

    /// <summary>The object, or null before the component is attached.</summary>
    internal GameObject? attachedObject => _gameObject;

    public GameObject gameObject
    {
        get => _gameObject ?? NotAttached();
        internal set => _gameObject = value;
    }

    // Thrown from a method of its own so the getter above stays small enough to be inlined.
    GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>A disabled component is skipped by the frame loop, the drawing and the physics.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null && !destroyed)
            {
                _gameObject.context.physics.StructureChanged();
                _gameObject.context.ActivityChanged();
                _gameObject.context.UiChanged();
                if (_gameObject.isStatic) _gameObject.context.MarkStaticsChanged();
                _gameObject.context.EnabledChanged(this, value);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Called when the component joins its object, before Awake; lets a component add what it needs.</summary>
    internal virtual void OnAttached() { }

    internal bool awoken;
    internal bool started;
}
