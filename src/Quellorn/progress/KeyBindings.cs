using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// The key of each <see cref="GameAction"/>, which the player may change, beside the fixed ones
/// that always work too (the arrows, Enter for the map) and the gamepad's. A key already doing
/// something else is refused and the refusal names what it does.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The keys a fresh install uses: W, S, A, D, Escape, Space, M.</summary>
    public static readonly IReadOnlyDictionary<GameAction, KeyCode> defaults = new Dictionary<GameAction, KeyCode>
    {
        [GameAction.walk] = KeyCode.W,
        [GameAction.walkBack] = KeyCode.S,
        [GameAction.turnLeft] = KeyCode.A,
        [GameAction.turnRight] = KeyCode.D,
        [GameAction.pause] = KeyCode.Escape,
        [GameAction.closeMap] = KeyCode.Space,
        [GameAction.showMap] = KeyCode.M,
    };

    /// <summary>Keys that keep their meaning whatever is bound: each action's second key (none for some).</summary>
    public static KeyCode second(GameAction action) => action switch
    {
        GameAction.walk => KeyCode.UpArrow,
        GameAction.walkBack => KeyCode.DownArrow,
        GameAction.turnLeft => KeyCode.LeftArrow,
        GameAction.turnRight => KeyCode.RightArrow,
        GameAction.closeMap => KeyCode.Return,
        _ => KeyCode.None,
    };

    /// <summary>Keys no action may take: they do something everywhere (full screen, the menus' focus).</summary>
    public static readonly KeyCode[] reserved = [KeyCode.None, KeyCode.F11, KeyCode.Tab, KeyCode.Return, KeyCode.LeftAlt, KeyCode.RightAlt, KeyCode.Mouse0, KeyCode.Mouse1, KeyCode.Mouse2];

    readonly Dictionary<GameAction, KeyCode> keys = new(defaults);

    public static IEnumerable<GameAction> actions => Enum.GetValues<GameAction>();

    public KeyCode this[GameAction action] => keys[action];

    /// <summary>The action a key does now (bound or second key), or null.</summary>
    public GameAction? actionOf(KeyCode key)
    {
        foreach (var a in actions)
            if (keys[a] == key || second(a) == key) return a;
        return null;
    }

    /// <summary>
    /// Binds the key to the action, or refuses it: a reserved key, or one another action uses
    /// (<paramref name="conflict"/> then names that action). Binding an action's own key again is fine.
    /// </summary>
    public bool TryBind(GameAction action, KeyCode key, out GameAction? conflict)
    {
        conflict = null;
        if (Array.IndexOf(reserved, key) >= 0 && second(action) != key) return false;
        var other = actionOf(key);
        if (other is { } o && o != action) { conflict = o; return false; }
        keys[action] = key;
        return true;
    }

    /// <summary>Puts a key back without checks (reading the stored bindings).</summary>
    internal void Set(GameAction action, KeyCode key) => keys[action] = key;

    public void ResetToDefaults()
    {
        foreach (var (a, k) in defaults) keys[a] = k;
    }

    /// <summary>The stored bindings make sense together: every key known, none reserved, none twice.</summary>
    internal bool Consistent()
    {
        var seen = new HashSet<KeyCode>();
        foreach (var a in actions)
        {
            var k = keys[a];
            if (!Enum.IsDefined(k) || Array.IndexOf(reserved, k) >= 0 || !seen.Add(k)) return false;
            if (second(a) != KeyCode.None && !seen.Add(second(a))) return false;
        }
        return true;
    }
}
