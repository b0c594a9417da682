using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// The key of each <see cref="GameAction"/>, which the player may change, beside the fixed ones
/// that always work too (the arrows, Enter for the map) and the gamepad's; one line of the settings
/// table, stored under "SettingsKey.ACTION". A key already doing something else is refused and the
/// refusal names what it does.
/// </summary>
public sealed class KeyBindings : ActionBindings<KeyCode>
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

    public KeyBindings() : base(defaults, "The stored key bindings clash or name unknown keys; the default keys are used.") { }

    /// <summary>The preference key of an action's binding, e.g. "SettingsKey.walk".</summary>
    public static string StoredKey(GameAction action) =>
        "SettingsKey." + (action == GameAction.walkBack ? "back" : action.ToString()); // files written before the rename say "back"

    protected override string KeyOf(GameAction action) => StoredKey(action);

    protected override KeyCode? SecondOf(GameAction action) => second(action) is var k && k != KeyCode.None ? k : null;

    protected override bool Kept(KeyCode key) => !Enum.IsDefined(key) || Array.IndexOf(reserved, key) >= 0;

    protected override string Refusal(KeyCode key, GameAction? takenBy) => DesktopTexts.Current.KeyRefused(key, takenBy);
}
