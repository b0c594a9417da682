using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// The key of each <see cref="GameAction"/>, which the player may change, beside the fixed ones
/// that always work too (the arrows, Enter for the map) and the gamepad's; one line of the settings
/// table, stored under "SettingsKey.ACTION". A key already doing something else is refused and the
/// refusal names what it does.
/// </summary>
public sealed class KeyBindings : Setting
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

    /// <summary>The preference key of an action's binding, e.g. "SettingsKey.walk".</summary>
    public static string StoredKey(GameAction action) =>
        "SettingsKey." + (action == GameAction.walkBack ? "back" : action.ToString()); // files written before the rename say "back"

    public override IEnumerable<string> storedUnder => actions.Select(StoredKey);

    public KeyCode this[GameAction action] => keys[action];

    /// <summary>The action a key does now (bound or second key), or null.</summary>
    public GameAction? actionOf(KeyCode key)
    {
        foreach (var a in actions)
            if (keys[a] == key || second(a) == key) return a;
        return null;
    }

    /// <summary>
    /// Binds the key to the action and stores it, or refuses it: a reserved key, or one another action
    /// uses; <paramref name="refusal"/> then says why, in the game's language. Binding an action's own key again is fine.
    /// </summary>
    public bool TryBind(GameAction action, KeyCode key, out string? refusal)
    {
        refusal = null;
        if (Array.IndexOf(reserved, key) >= 0 && second(action) != key)
        {
            refusal = DesktopTexts.Current.KeyRefused(key, null);
            return false;
        }
        if (actionOf(key) is { } other && other != action)
        {
            refusal = DesktopTexts.Current.KeyRefused(key, other);
            return false;
        }
        keys[action] = key;
        Store(StoredKey(action), (int)key);
        Changed();
        return true;
    }

    /// <summary>Reads the stored keys back; bindings that clash (or name no key) would leave an action out of reach, so they give the defaults.</summary>
    public override void Load()
    {
        foreach (var (a, k) in defaults) keys[a] = k;
        foreach (var a in actions)
            if (Stored(StoredKey(a)) is { } stored) keys[a] = (KeyCode)stored;
        if (Consistent()) return;
        Log.Warning("The stored key bindings clash or name unknown keys; the default keys are used.");
        foreach (var (a, k) in defaults) keys[a] = k;
    }

    public override void Reset()
    {
        foreach (var key in storedUnder) Forget(key);
        foreach (var (a, k) in defaults) keys[a] = k;
    }

    /// <summary>Keys are read where they are used (<see cref="GameKeys"/>); nothing to push.</summary>
    public override void Apply() { }

    /// <summary>The stored bindings make sense together: every key known, none reserved, none twice.</summary>
    bool Consistent()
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
