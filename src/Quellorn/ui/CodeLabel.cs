using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>
/// The field on a panel of the level screen that shows the level's code whole, in groups of four
/// (a reader skips the blanks), wrapped over as many lines as it needs, with the Copy button beside
/// it: the button, a click on the field, or C while its panel shows, copies the code to the
/// clipboard, and the field says so. It lies along the bottom of the window, under the panel's
/// board (over it when the room below is too small and the room above larger); when the code
/// needs more lines than that room holds, the field shows what fits and
/// its arrows (before the Copy button) show the lines before or after.
/// </summary>
public sealed class CodeLabel : MonoBehaviour, IPointerClickHandler
{
    public LevelManager? levelManager;
    public Text? text;
    public Button? copyButton, up, down;
    /// <summary>The panel's board, which the field keeps under.</summary>
    public RectTransform? board;
    public CodeTexts texts = CodeTexts.English;

    /// <summary>The first line shown when the field scrolls.</summary>
    public int firstLine { get; private set; }
    /// <summary>Every line of the code as broken for the field's width, and how many of them show.</summary>
    public IReadOnlyList<string> lines => _lines;
    public int shownLines { get; private set; }

    const float Margin = 12, Gap = 10, Pad = 6;
    string _placedCode = "";
    bool _copied, _placedCopied;
    Vector2 _placedFor, _placedBoard;
    float _placedScale;
    int _placedFirst = -1;
    List<string> _lines = [];

    public override void Start()
    {
        copyButton?.onClick.AddListener(copy);
        up?.onClick.AddListener(() => Scroll(-1));
        down?.onClick.AddListener(() => Scroll(1));
    }

    public override void OnEnable()
    {
        _copied = false;
        firstLine = 0;
        _placedFirst = -1;
        refresh();
    }

    // Late, after the layouts of this frame (the strip under the board) have placed what the field keeps under.
    public override void LateUpdate()
    {
        // At the end of today's maze C copies the day's result instead (the sharing strip's).
        if (Input.GetKeyDown(KeyCode.C) && levelManager is not { daily: not null, winLevel: true }) copy();
        refresh();
    }

    public void OnPointerClick(PointerEventData e) => copy();

    /// <summary>Puts the level's code on the clipboard (nothing for a level without one).</summary>
    public void copy()
    {
        if (levelManager?.code is not { Length: > 0 } code) return;
        Clipboard.text = code;
        _copied = true;
        refresh();
    }

    /// <summary>Shows the lines a step further down (1) or up (−1), when the code needs more lines than show.</summary>
    public void Scroll(int step)
    {
        firstLine = Math.Clamp(firstLine + step, 0, Math.Max(0, _lines.Count - shownLines));
        refresh();
    }

    /// <summary>Canvas units between the window's bottom and the lowest of the board and what hangs under it (a strip of buttons).</summary>
    float RoomBelowBoard(Vector2 size)
    {
        if (board == null) return size.y / 2;
        var scale = Screen.height / MathF.Max(1, size.y);
        return (Screen.height - Lowest(board.transform)) / scale;
    }

    /// <summary>Canvas units between the window's top and the board's.</summary>
    float RoomAboveBoard(Vector2 size)
    {
        if (board == null) return size.y / 2;
        var scale = Screen.height / MathF.Max(1, size.y);
        return board.screenRect.y / scale;
    }

    /// <summary>The lowest pixel row of a rectangle and its shown descendants (walked without a list: it is read every frame the panel shows).</summary>
    static float Lowest(Transform t)
    {
        var r = t.gameObject.GetComponent<RectTransform>();
        var lowest = r != null ? r.screenRect.y + r.screenRect.height : 0;
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is { gameObject.activeSelf: true } child) lowest = MathF.Max(lowest, Lowest(child));
        return lowest;
    }

    float ButtonHigh => MathF.Max(44, (copyButton?.caption?.drawnSize ?? 0) * 1.2f + 12);

    /// <summary>The room a field of one line takes from the window's edge, with its margins: what a board leaves free for it to lie over or under it.</summary>
    public float OneLineRoom => 2 * Margin + MathF.Max(ButtonHigh, text?.drawnSize ?? 0) + 2 * Pad;

    /// <summary>The code in groups of four, as shown and as it may be typed back.</summary>
    public static string Grouped(string code) =>
        string.Join(" ", Enumerable.Range(0, (code.Length + 3) / 4).Select(i => code.Substring(4 * i, Math.Min(4, code.Length - 4 * i))));

    /// <summary>Places and writes the field only when the code, the copied mark, the scroll, the window or the board changed: it runs every frame the panel shows.</summary>
    void refresh()
    {
        var code = levelManager?.code ?? "";
        var rect = gameObject.GetComponent<RectTransform>();
        var canvas = GetComponentInParent<Canvas>();
        if (text == null || rect == null || canvas == null) return;
        var size = canvas.size;
        var boardSize = new Vector2(board?.sizeDelta.x ?? 0, board != null ? Lowest(board.transform) : 0);
        if (code == _placedCode && _copied == _placedCopied && size == _placedFor && boardSize == _placedBoard
            && Text.scale == _placedScale && firstLine == _placedFirst) return;
        (_placedCode, _placedCopied, _placedFor, _placedBoard, _placedScale) = (code, _copied, size, boardSize, Text.scale);
        gameObject.GetComponent<Graphic>()!.enabled = code.Length > 0;
        copyButton?.gameObject.SetActive(code.Length > 0);
        if (copyButton?.caption is { } caption) caption.text = _copied ? texts.copied : texts.copy;

        // The copy button at the right, the arrows beside it when needed, the code in the rest.
        var buttonWidth = copyButton?.caption is { } c ? MathF.Max(150, MathF.Max(TextFit.Width(c, texts.copied), TextFit.Width(c, texts.copy)) + 28) : 0;
        var lineHigh = text.drawnSize * TextFit.LineSpacing;
        var buttonHigh = ButtonHigh;
        var width = size.x - 2 * Margin;
        var arrows = MathF.Max(44, (up?.caption?.drawnSize ?? 0) + 16);
        var textWidth = width - buttonWidth - 3 * Pad;
        _lines = code.Length == 0 ? [] : TextFit.Break(text, $"{texts.code}: {Grouped(code)}", textWidth);
        // Under the board, or over it when the room there is larger and the code needs more than is below.
        var below = RoomBelowBoard(size) - 2 * Margin;
        var above = RoomAboveBoard(size) - 2 * Margin;
        var need = TextFit.Height(text, Math.Max(1, _lines.Count)) + 2 * Pad;
        var onTop = below < MathF.Max(need, buttonHigh + 2 * Pad) && above > below;
        var room = onTop ? above : below;
        var fit = Math.Max(1, (int)((room - 2 * Pad + (lineHigh - text.drawnSize)) / lineHigh));
        var scrolls = _lines.Count > fit && up != null;
        if (scrolls)
        {
            textWidth -= 2 * (arrows + Pad);
            _lines = TextFit.Break(text, $"{texts.code}: {Grouped(code)}", textWidth);
        }
        shownLines = Math.Min(_lines.Count, fit);
        firstLine = Math.Clamp(firstLine, 0, Math.Max(0, _lines.Count - shownLines));
        _placedFirst = firstLine;
        var textHigh = TextFit.Height(text, Math.Max(1, shownLines));
        var high = MathF.Max(buttonHigh, textHigh) + 2 * Pad;
        rect.sizeDelta = new Vector2(-2 * Margin, high);
        rect.anchorMin = new Vector2(0, onTop ? 1 : 0);
        rect.anchorMax = new Vector2(1, onTop ? 1 : 0);
        rect.pivot = new Vector2(0.5f, onTop ? 1 : 0);
        rect.anchoredPosition = new Vector2(0, onTop ? -Margin : Margin);
        var shown = _lines.Skip(firstLine).Take(shownLines);
        text.text = string.Join("\n", shown);
        var tr = text.rectTransform;
        tr.anchorMin = tr.anchorMax = tr.pivot = new Vector2(0, 0.5f);
        tr.sizeDelta = new Vector2(textWidth, textHigh);
        tr.anchoredPosition = new Vector2(Pad, 0);
        if (copyButton != null) copyButton.Pin(Anchor.Right).Size(buttonWidth, buttonHigh).Shift(-Pad, 0);
        foreach (var (arrow, place) in new[] { (down, 1), (up, 2) })
        {
            if (arrow == null) continue;
            arrow.gameObject.SetActive(scrolls);
            arrow.interactable = arrow == up ? firstLine > 0 : firstLine + shownLines < _lines.Count;
            arrow.Pin(Anchor.Right).Size(arrows, buttonHigh).Shift(-(Pad + buttonWidth + place * (arrows + Pad) - arrows), 0);
        }
    }
}
