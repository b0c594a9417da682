using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.Codes;

namespace Quellorn.UI;

/// <summary>
/// The random setup's way to a level by its code, and to the day's maze. "Enter a code" shows a
/// panel over the screen whose line takes the code as it is typed (letters, digits, dashes,
/// Backspace) or pasted (Ctrl+V or its button); Open plays it, or says why the code is refused
/// and keeps it for mending. A maze that cannot be finished is refused with the editor's verdict,
/// and Open becomes Edit, which opens it in the editor. "Today's maze" plays the daily maze; its
/// best time shows beside it.
/// </summary>
public sealed class CodeEntry : MonoBehaviour
{
    public GameObject? panel;
    public Text? field, message, dailyBest;
    public Button? btnOpen, btnPaste, btnCancel;
    /// <summary>The screen's two buttons in its bottom corners: the code panel's and the daily maze's.</summary>
    public Button? btnEnterCode, btnTodaysMaze;
    /// <summary>The screen's keyboard frame: it keeps to the panel while the panel shows.</summary>
    public KeyboardFocus? keys;
    /// <summary>Where the frame goes back to when the panel closes.</summary>
    public Selectable? back;
    public CodeTexts texts = CodeTexts.English;
    /// <summary>The code as typed so far.</summary>
    public string typed = "";

    /// <summary>The maze of the code typed, read but refused as one that cannot be finished: Open edits it.</summary>
    public Quellorn.Model.Level? unfinishable { get; private set; }

    /// <summary>Kept short of any harm; a longer paste is refused as too long rather than cut.</summary>
    const int MaxTyped = 2 * LevelCode.MaxLength + 1;

    public bool isOpen => panel is { destroyed: false, activeSelf: true };

    public override void Start()
    {
        if (dailyBest != null)
            dailyBest.text = Game.dailyRecord(DailyMaze.Today(DeviceClock.utcNow)) is var (time, _)
                ? $"{texts.todaysBest}: {TimeCounter.minToString(time)}:{TimeCounter.secToString(time)}" : "";
    }

    public void show()
    {
        typed = "";
        forget();
        if (message != null) message.text = "";
        panel?.SetActive(true);
        if (keys != null)
        {
            keys.panels = [panel];
            keys.Focus(btnOpen);
        }
        refresh();
    }

    public void close()
    {
        panel?.SetActive(false);
        if (keys == null) return;
        keys.panels = null;
        keys.Focus(back);
    }

    public void paste()
    {
        typed += Clipboard.text;
        if (typed.Length > MaxTyped) typed = typed[..MaxTyped];
        forget();
        refresh();
    }

    /// <summary>Opens the level of the code typed, or says why not.</summary>
    public void open()
    {
        if (unfinishable is { } maze)
        {
            Editor.MazeEditor.Open(maze, "");
            return;
        }
        if (LevelCode.Decode(typed, out var refusal) is not { } coded)
        {
            if (message != null) message.text = texts.Refusal(refusal!.Problem);
            return;
        }
        if (Editor.OutsideMaze.Refusal(coded) is { } verdict)
        {
            if (message != null) message.text = Editor.EditorTexts.Current.Verdict(verdict);
            unfinishable = coded.Build();
            if (btnOpen?.caption is { } caption) caption.text = Editor.EditorTexts.Current.Edit;
            return;
        }
        LevelManager.open(PlayRequest.Code(coded));
    }

    /// <summary>A changed code is read afresh: Open opens again.</summary>
    void forget()
    {
        if (unfinishable == null) return;
        unfinishable = null;
        if (btnOpen?.caption is { } caption) caption.text = texts.open;
    }

    /// <summary>Opens the daily maze of the day it is now (UTC), the same for everyone.</summary>
    public void openDaily()
    {
        LevelManager.open(PlayRequest.Today(DailyMaze.Today(DeviceClock.utcNow)));
    }

    public override void Update()
    {
        if (!isOpen) return;
        // Every press and character of the frame in order, however many: a fast typist loses none.
        var lastKey = KeyCode.None;
        foreach (var e in Input.keyEvents)
        {
            if (!e.isCharacter)
            {
                lastKey = e.key;
                if (e.Is(KeyCode.V, KeyMods.Control) || e.Is(KeyCode.V, KeyMods.Control | KeyMods.Shift)) paste();
                else if (e.key == KeyCode.Backspace && !e.chord && typed.Length > 0) { typed = typed[..^1]; forget(); refresh(); }
                continue;
            }
            if (CodeCharacter(e.character, lastKey) is { } c) type(c);
            lastKey = KeyCode.None;
        }
    }

    /// <summary>
    /// What a typed character puts in the code: a letter, digit or dash as it is (small letters as
    /// capitals); another layout's letter is taken as the Latin one on its key, so a code can be
    /// typed with any keyboard layout chosen.
    /// </summary>
    static char? CodeCharacter(char typedChar, KeyCode key)
    {
        var c = char.ToUpperInvariant(typedChar);
        if (c is >= 'A' and <= 'Z' or >= '0' and <= '9' or '-') return c;
        if (key is >= KeyCode.A and <= KeyCode.Z) return (char)('A' + (key - KeyCode.A));
        if (key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9) return (char)('0' + (key - KeyCode.Alpha0));
        return null;
    }

    void type(char c)
    {
        if (typed.Length >= MaxTyped) return;
        typed += c;
        forget();
        if (message != null) message.text = "";
        refresh();
    }

    /// <summary>The line shows the end of a long code, where the typing is.</summary>
    void refresh()
    {
        if (field != null) field.text = (typed.Length > 36 ? "..." + typed[^33..] : typed) + "_";
    }
}
