using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// The gamepad button of each <see cref="GameAction"/>, which the player may change as the keys,
/// beside what always works too (the left stick walks and turns, Start is the back key as well);
/// one line of the settings table, stored under "SettingsPad.ACTION". A button already doing
/// something else is refused and the refusal names what it does, as a key's is.
/// </summary>
public sealed class PadBindings : ActionBindings<GamepadButton>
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

    public PadBindings() : base(defaults, "The stored gamepad buttons clash or name unknown buttons; the default buttons are used.") { }

    /// <summary>The preference key of an action's button, e.g. "SettingsPad.walk".</summary>
    public static string StoredKey(GameAction action) => "SettingsPad." + action;

    protected override string KeyOf(GameAction action) => StoredKey(action);

    protected override GamepadButton? SecondOf(GameAction action) => second(action);

    protected override bool Kept(GamepadButton button) => !Enum.IsDefined(button);

    protected override string Refusal(GamepadButton button, GameAction? takenBy) => DesktopTexts.Current.PadRefused(button, takenBy);
}
