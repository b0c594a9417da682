using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>
/// The small line on a panel of the level screen that shows the level's code: a click on it, or
/// C while its panel shows, copies the whole code to the clipboard, and the line says so. It is
/// no button, so the keyboard's frame passes it by: the keyboard has C.
/// </summary>
public sealed class CodeLabel : MonoBehaviour, IPointerClickHandler
{
    public LevelManager? levelManager;
    public Text? text;
    public CodeTexts texts = CodeTexts.English;

    string _shown = "";
    bool _copied, _shownCopied, _written;

    public override void OnEnable()
    {
        _copied = false;
        _written = false;
        refresh();
    }

    public override void Update()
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

    /// <summary>Writes the line only when the code or the copied mark changed: it runs every frame the panel shows.</summary>
    void refresh()
    {
        var code = levelManager?.code ?? "";
        if (text == null || (_written && code == _shown && _copied == _shownCopied)) return;
        _written = true;
        _shown = code;
        _shownCopied = _copied;
        text.text = code.Length == 0 ? ""
            : _copied ? $"{texts.copied}: {CodeTexts.Shortened(code)}"
            : $"{texts.code}: {CodeTexts.Shortened(code)}   ({texts.copyHint})";
    }
}
