using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quellorn.Platform;

/// <summary>
/// A component with behaviour. The engine calls, in this order over its life: Awake (when its
/// object is first active), OnEnable, Start (before its first Update), then every frame Update,
/// LateUpdate and OnGui; OnTriggerEnter when a body enters a trigger on its object or its own
/// body enters one; OnDisable, OnDestroy at the end of the frame it was destroyed in; and
/// OnApplicationQuit when the game closes.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class MonoBehaviour : Component
{
    /// <summary>The per-frame calls this type overrides: the frame loop skips the empty ones.</summary>
    internal readonly FrameCalls frameCalls;

    protected MonoBehaviour() => frameCalls = FrameCallsOf(GetType());

    /// <summary>The per-frame calls that would do nothing now (an animation at rest): the frame loop skips them until cleared.</summary>
    internal FrameCalls idle;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameCalls> callsOf = new();

    // Told by the first behaviour of each type: a delegate to a virtual method is bound to the type's
    // own override, so its method says who declared it (nothing looked up by name, which a trimmed
    // build could not follow).
    FrameCalls FrameCallsOf(Type type) =>
        callsOf.TryGetValue(type, out var calls) ? calls
        : callsOf.GetOrAdd(type, (Overrides(Update) ? FrameCalls.Update : 0)
            | (Overrides(LateUpdate) ? FrameCalls.LateUpdate : 0)
            | (Overrides(OnGui) ? FrameCalls.OnGui : 0));

    static bool Overrides(Action call) => call.Method.DeclaringType != typeof(MonoBehaviour);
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

    /// <summary>
    /// Runs this component's parameterless method of that name after a delay in game time. The name
    /// becomes a delegate once, here: a call through MethodInfo.Invoke would have the runtime make
    /// invoker code after a few calls, which some systems refuse (Wine with write-xor-execute).
    /// </summary>
    public void Invoke(string methodName, float seconds)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new MissingMethodException(GetType().Name, methodName);
        if (m.ReturnType != typeof(void)) throw new MissingMethodException(GetType().Name, methodName + " (it must return nothing)");
        Invoke(m.CreateDelegate<Action>(this), seconds);
    }

    public bool IsInvoking() => gameObject.context.IsInvoking(this);

    public void CancelInvoke() => gameObject.context.CancelInvokes(this);

    /// <summary>Starts a routine: its first step runs now, then one step a frame after Update until it ends.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.context.StartRoutine(this, routine);

    public void StopCoroutine(Coroutine routine) => routine.Stop();

    public void StopAllCoroutines() => gameObject.context.StopRoutines(this);
}
