using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// The control of each <see cref="GameAction"/> that the player may change (a key, a gamepad
/// button), beside the fixed second one some actions have; one line of the settings table, one
/// preference key per action. A control that another action does already, or that the whole game
/// keeps, is refused and the refusal says why. <see cref="KeyBindings"/> and <see cref="PadBindings"/>
/// say which controls, keys and words.
/// </summary>
public abstract class ActionBindings<T> : Setting where T : struct, Enum
{
    readonly IReadOnlyDictionary<GameAction, T> fresh;
    readonly Dictionary<GameAction, T> bound;
    readonly string clashWarning;

    /// <param name="defaults">What a fresh install binds.</param>
    /// <param name="clashWarning">The log's line when the stored bindings cannot be used together.</param>
    protected ActionBindings(IReadOnlyDictionary<GameAction, T> defaults, string clashWarning)
    {
        fresh = defaults;
        bound = new Dictionary<GameAction, T>(defaults);
        this.clashWarning = clashWarning;
    }

    public static IEnumerable<GameAction> actions => Enum.GetValues<GameAction>();

    /// <summary>The preference key of an action's binding.</summary>
    protected abstract string KeyOf(GameAction action);

    /// <summary>The control that keeps its meaning for the action whatever is bound, if any.</summary>
    protected abstract T? SecondOf(GameAction action);

    /// <summary>The control is none the player can bind: unknown, or kept for the whole game.</summary>
    protected abstract bool Kept(T control);

    /// <summary>Why the control was not bound, in the game's language: another action has it, or the game keeps it.</summary>
    protected abstract string Refusal(T control, GameAction? takenBy);

    public override IEnumerable<string> storedUnder => actions.Select(KeyOf);

    public T this[GameAction action] => bound[action];

    /// <summary>The action a control does now (bound or second), or null.</summary>
    public GameAction? actionOf(T control)
    {
        foreach (var a in actions)
            if (Same(bound[a], control) || SecondOf(a) is { } s && Same(s, control)) return a;
        return null;
    }

    /// <summary>
    /// Binds the control to the action and stores it, or refuses it: a control the game keeps, or one
    /// another action uses; <paramref name="refusal"/> then says why, in the game's language. Binding an
    /// action's own control (or its second) is fine.
    /// </summary>
    public bool TryBind(GameAction action, T control, out string? refusal)
    {
        refusal = null;
        if (Kept(control) && !IsSecond(action, control))
        {
            refusal = Refusal(control, null);
            return false;
        }
        if (actionOf(control) is { } other && other != action)
        {
            refusal = Refusal(control, other);
            return false;
        }
        bound[action] = control;
        Store(KeyOf(action), Convert.ToInt32(control));
        Changed();
        return true;
    }

    /// <summary>Reads the stored bindings back; bindings that clash (or name no control) would leave an action out of reach, so they give the defaults.</summary>
    public override void Load()
    {
        Defaults();
        foreach (var a in actions)
            if (Stored(KeyOf(a)) is { } stored) bound[a] = (T)Enum.ToObject(typeof(T), stored);
        if (Consistent()) return;
        Log.Warning(clashWarning);
        Defaults();
    }

    public override void Reset()
    {
        foreach (var key in storedUnder) Forget(key);
        Defaults();
    }

    /// <summary>Bindings are read where they are used (<see cref="GameKeys"/>); nothing to push.</summary>
    public override void Apply() { }

    void Defaults()
    {
        foreach (var (a, c) in fresh) bound[a] = c;
    }

    /// <summary>
    /// The stored bindings make sense together: every control known and free to bind, none doing two
    /// actions. An action bound to its own second control does one action with it, as
    /// <see cref="TryBind"/> allows.
    /// </summary>
    bool Consistent()
    {
        var seen = new HashSet<T>();
        foreach (var a in actions)
        {
            var c = bound[a];
            if (IsSecond(a, c)) { if (!seen.Add(c)) return false; continue; }
            if (Kept(c) || !seen.Add(c)) return false;
            if (SecondOf(a) is { } s && !seen.Add(s)) return false;
        }
        return true;
    }

    bool IsSecond(GameAction action, T control) => SecondOf(action) is { } s && Same(s, control);

    static bool Same(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);
}
