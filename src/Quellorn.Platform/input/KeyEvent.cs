namespace Quellorn.Platform;

/// <summary>The modifier keys held when a key went down.</summary>
[Flags]
public enum KeyMods { None = 0, Shift = 1, Control = 2, Alt = 4 }

/// <summary>
/// One of a frame's keyboard events, in the order they came: a key going down with the modifiers
/// held at that moment, or a character typed (<see cref="isCharacter"/>; when the host knows which
/// key made it, that key's press comes just before it). A key pressed twice in a frame is two events.
/// </summary>
public readonly record struct KeyEvent(KeyCode key, KeyMods mods, char character = '\0')
{
    /// <summary>A character typed (from the window's text input, so the keyboard's layout and Shift are already in it).</summary>
    public static KeyEvent Typed(char c) => new(KeyCode.None, KeyMods.None, c);

    public bool isCharacter => character != '\0';
    public bool shift => (mods & KeyMods.Shift) != 0;
    public bool control => (mods & KeyMods.Control) != 0;
    public bool alt => (mods & KeyMods.Alt) != 0;

    /// <summary>A key pressed with Ctrl or Alt held (other than Ctrl or Alt itself): it belongs to the chord and does nothing alone.</summary>
    public bool chord => !isCharacter && (mods & (KeyMods.Control | KeyMods.Alt)) != 0 && ModOf(key) == KeyMods.None;

    /// <summary>The key went down, with exactly these of Shift, Ctrl and Alt held.</summary>
    public bool Is(KeyCode k, KeyMods m = KeyMods.None) => !isCharacter && key == k && mods == m;

    /// <summary>The modifier a key is (Shift, Ctrl, Alt on either side), or none.</summary>
    public static KeyMods ModOf(KeyCode key) => key switch
    {
        KeyCode.LeftShift or KeyCode.RightShift => KeyMods.Shift,
        KeyCode.LeftControl or KeyCode.RightControl => KeyMods.Control,
        KeyCode.LeftAlt or KeyCode.RightAlt => KeyMods.Alt,
        _ => KeyMods.None,
    };

    /// <summary>The modifiers among a set of held keys.</summary>
    public static KeyMods ModsIn(IReadOnlySet<KeyCode> held)
    {
        var m = KeyMods.None;
        if (held.Contains(KeyCode.LeftShift) || held.Contains(KeyCode.RightShift)) m |= KeyMods.Shift;
        if (held.Contains(KeyCode.LeftControl) || held.Contains(KeyCode.RightControl)) m |= KeyMods.Control;
        if (held.Contains(KeyCode.LeftAlt) || held.Contains(KeyCode.RightAlt)) m |= KeyMods.Alt;
        return m;
    }
}
