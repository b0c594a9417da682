using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// The gamepad button of each <see cref="GameAction"/>, which the player may change as the keys,
/// beside what always works too (the left stick walks and turns, Start is the back key as well);
/// one line of the settings table, stored under "SettingsPad.ACTION". A button already doing
/// something else is refused and the refusal names what it does, as a key's is.
/// </summary>
public sealed class PadBindings : Setting
{
    /// <summary>The buttons a fresh install uses: the d-pad walks and turns, B goes back, A closes the map, Y shows it.</summary>
    public static readonly IReadOnlyDictionary<GameAction, GamepadButton> defaults = new Dictionary<GameAction, GamepadButton>
    {
        [GameAction.walk] = GamepadButton.DpadUp,
        [GameAction.walkBack] = GamepadButton.DpadDown,
        [GameAction.turnLeft] = GamepadButton.DpadLeft,
        [GameAction.turnRight] = GamepadButton.DpadRight,
        [GameAction.pause] = GamepadButton.East,
        [GameAction.closeMap] = GamepadButton.South,
        [GameAction.showMap] = GamepadButton.North,
    };

    /// <summary>The button that keeps its meaning whatever is bound: Start for the back key (none for the others).</summary>
    public static GamepadButton? second(GameAction action) => action == GameAction.pause ? GamepadButton.Start : null;

    readonly Dictionary<GameAction, GamepadButton> buttons = new(defaults);

    /// <summary>The preference key of an action's button, e.g. "SettingsPad.walk".</summary>
    public static string StoredKey(GameAction action) => "SettingsPad." + action;

    public override IEnumerable<string> storedUnder => KeyBindings.actions.Select(StoredKey);

    public GamepadButton this[GameAction action] => buttons[action];

    /// <summary>The action a button does now (bound or second), or null.</summary>
    public GameAction? actionOf(GamepadButton button)
    {
        foreach (var a in KeyBindings.actions)
            if (buttons[a] == button || second(a) == button) return a;
        return null;
    }

    /// <summary>
    /// Binds the button to the action and stores it, or refuses one another action uses;
    /// <paramref name="refusal"/> then says which, in the game's language. Binding an action's own button again is fine.
    /// </summary>
    public bool TryBind(GameAction action, GamepadButton button, out string? refusal)
    {
        refusal = null;
        if (!Enum.IsDefined(button))
        {
            refusal = DesktopTexts.Current.PadRefused(button, null);
            return false;
        }
        if (actionOf(button) is { } other && other != action)
        {
            refusal = DesktopTexts.Current.PadRefused(button, other);
            return false;
        }
        buttons[action] = button;
        Store(StoredKey(action), (int)button);
        Changed();
        return true;
    }

    /// <summary>Reads the stored buttons back; buttons that clash (or name none) would leave an action out of reach, so they give the defaults.</summary>
    public override void Load()
    {
        Defaults();
        foreach (var a in KeyBindings.actions)
            if (Stored(StoredKey(a)) is { } stored) buttons[a] = (GamepadButton)stored;
        if (Consistent()) return;
        Log.Warning("The stored gamepad buttons clash or name unknown buttons; the default buttons are used.");
        Defaults();
    }

    public override void Reset()
    {
        foreach (var key in storedUnder) Forget(key);
        Defaults();
    }

    /// <summary>Buttons are read where they are used (<see cref="GameKeys"/>); nothing to push.</summary>
    public override void Apply() { }

    void Defaults()
    {
        foreach (var (a, b) in defaults) buttons[a] = b;
    }

    bool Consistent()
    {
        var seen = new HashSet<GamepadButton>();
        foreach (var a in KeyBindings.actions)
        {
            if (!Enum.IsDefined(buttons[a]) || !seen.Add(buttons[a])) return false;
            if (second(a) is { } s && !seen.Add(s)) return false;
        }
        return true;
    }
}
