using System.Collections;
using System.Reflection;

namespace Quellorn.Platform;

/// <summary>
/// A component with behaviour. The engine calls, in this order over its life: Awake (when its
/// object is first active), OnEnable, Start (before its first Update), then every frame Update,
/// LateUpdate and OnGui; OnTriggerEnter when a body enters a trigger on its object or its own
/// body enters one; OnDisable, OnDestroy at the end of the frame it was destroyed in; and
/// OnApplicationQuit when the game closes.
/// </summary>
public abstract class MonoBehaviour : Component
{
    /// <summary>The per-frame calls this type overrides: the frame loop skips the empty ones.</summary>
    internal readonly FrameCalls frameCalls;

    protected MonoBehaviour() => frameCalls = FrameCallsOf(GetType());

    /// <summary>The per-frame calls that would do nothing now (an animation at rest): the frame loop skips them until cleared.</summary>
    internal FrameCalls idle;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameCalls> callsOf = new();

    static FrameCalls FrameCallsOf(Type type) => callsOf.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Update)) ? FrameCalls.Update : 0)
        | (Overrides(t, nameof(LateUpdate)) ? FrameCalls.LateUpdate : 0)
        | (Overrides(t, nameof(OnGui)) ? FrameCalls.OnGui : 0));

    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(MonoBehaviour);
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnGui() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Runs the action after this many seconds of game time (standing still at time scale 0).</summary>
    public void Invoke(Action action, float seconds) => gameObject.context.Schedule(this, action, seconds);

    /// <summary>Runs this component's parameterless method of that name after a delay in game time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        Invoke(() => m.Invoke(this, null), seconds);
    }

    public bool IsInvoking() => gameObject.context.IsInvoking(this);

    public void CancelInvoke() => gameObject.context.CancelInvokes(this);

    /// <summary>Starts a routine: its first step runs now, then one step a frame after Update until it ends.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.context.StartRoutine(this, routine);

    public void StopCoroutine(Coroutine routine) => routine.Stop();

    public void StopAllCoroutines() => gameObject.context.StopRoutines(this);
}
