using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Editor;

/// <summary>
/// A line that takes a maze's name as it is typed, as the code entry takes a code: every character
/// of the frame in order (the keyboard's layout and Shift already in it), Backspace, and Ctrl+V
/// for the clipboard's first line. Control characters and what the game's font cannot draw are
/// left out, and a name stops at <see cref="MaxLength"/>.
/// </summary>
public sealed class NameEntry : MonoBehaviour
{
    public const int MaxLength = 40;

    public Text? field;
    public string typed { get; private set; } = "";
    /// <summary>After each change of the text (to clear a message about the last one).</summary>
    public Action? changed;

    public void Begin(string text)
    {
        typed = "";
        Add(text);
    }

    public override void Update()
    {
        foreach (var e in Input.keyEvents)
        {
            if (e.isCharacter) Add(e.character.ToString());
            else if (e.Is(KeyCode.V, KeyMods.Control) || e.Is(KeyCode.V, KeyMods.Control | KeyMods.Shift))
                Add(Clipboard.text.Split('\n')[0]);
            else if (e.key == KeyCode.Backspace && !e.chord && typed.Length > 0)
            {
                typed = typed[..^1];
                Show();
            }
        }
    }

    /// <summary>Latin, Latin-1 and Cyrillic, the letters the game's font holds, and no control characters.</summary>
    public static bool Drawable(char c) => c is >= ' ' and <= '~' or >= '\u00A0' and <= '\u00FF' or >= '\u0400' and <= '\u045F';

    void Add(string text)
    {
        foreach (var c in text)
            if (Drawable(c) && typed.Length < MaxLength) typed += c;
        Show();
    }

    void Show()
    {
        if (field != null) field.text = typed + "_";
        changed?.Invoke();
    }
}
