namespace Quellorn.Platform;

/// <summary>
/// Base of everything the engine can destroy: scene objects, their components and the assets
/// (textures, meshes, materials, clips). Also carries the static helpers that game components
/// call unqualified: <c>Destroy</c>, <c>Instantiate</c>, <c>FindObjectOfType</c>.
/// </summary>
public abstract class EngineObject
{
    string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed (at the end of the frame for scene objects).</summary>
    public bool destroyed { get; internal set; }

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame; an asset is released at once.</summary>
    public static void Destroy(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case GameObject go: go.context.QueueDestroy(go); break;
            case Transform t: t.gameObject.context.QueueDestroy(t.gameObject); break;
            case Component c: c.gameObject.context.QueueDestroy(c); break;
            default: obj.Release(); break;
        }
    }

    /// <summary>Frees what an asset holds. Scene objects are torn down by their context instead.</summary>
    internal virtual void Release() => destroyed = true;

    public static GameObject Instantiate(Template template) => template.Place(null, null, null);

    public static GameObject Instantiate(Template template, Transform? parent) => template.Place(null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        template.Place(position, rotation, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        template.Place(position, rotation, parent);

    /// <summary>The first component of type T on an active object, searching the screen in hierarchy order.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineContext.Current.FindFirst<T>(false);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineContext.Current.FindAll<T>(includeInactive).ToArray();

    /// <summary>Keeps a root object (and its children) alive across screen switches.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.transform.root.gameObject.keepOnLoad = true;

    public override string ToString() => $"{name} ({GetType().Name})";
}
