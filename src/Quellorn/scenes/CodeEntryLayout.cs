using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The random setup's code pieces: "Enter a code" in the bottom-left corner, "Today's maze" with
/// its best time in the bottom-right one, and the code panel over the whole screen (its backdrop
/// takes every click, so nothing behind it is pressed by mistake).
/// </summary>
public static class CodeEntryLayout
{
    static readonly Color Backdrop = new(0, 0, 0, 0.6f), Field = new(0.05f, 0.06f, 0.08f), Refused = new(1f, 0.55f, 0.45f);

    public static CodeEntry Build(Canvas canvas, Selectable back, CodeTexts texts)
    {
        var entry = canvas.gameObject.AddComponent<CodeEntry>();
        entry.texts = texts;
        entry.keys = canvas.gameObject.GetComponent<KeyboardFocus>();
        entry.back = back;

        var enter = UiKit.Button(canvas, "btnEnterCode", texts.enterCode, Anchor.BottomLeft).Size(260, 56).Inset(24).Font(26).Colour(MenuLook.Quiet).Pressable();
        var daily = UiKit.Button(canvas, "btnTodaysMaze", texts.todaysMaze, Anchor.BottomRight).Size(260, 56).Inset(24).Font(26).Colour(MenuLook.Quiet).Pressable();
        entry.dailyBest = UiKit.Label(canvas, "txtTodaysBest", "", Anchor.BottomRight).Size(260, 30).Shift(-24, 84).Font(20).Colour(MenuLook.Help);
        enter.onClick.AddListener(entry.show);
        daily.onClick.AddListener(entry.openDaily);

        var backdrop = UiKit.Panel(canvas, "CodePanel", Anchor.Centre, Vector2.zero).Fill(0).Colour(Backdrop);
        var dialog = UiKit.Panel(backdrop, "CodeDialog", Anchor.Centre, new Vector2(720, 320)).Colour(new Color(0.1f, 0.12f, 0.16f, 0.98f));
        UiKit.Label(dialog, "txtCodeTitle", texts.enterCode, Anchor.Top).Size(680, 50).Shift(0, -18).Font(36, FontStyle.Bold);
        UiKit.Label(dialog, "txtCodeHint", texts.typeHint, Anchor.Top).Size(680, 30).Shift(0, -68).Font(20).Colour(MenuLook.Help);
        var box = UiKit.Panel(dialog, "CodeField", Anchor.Centre, new Vector2(660, 60)).Shift(0, 20).Colour(Field);
        entry.field = UiKit.Label(box, "txtCode", "_", Anchor.Left).Fill(10).Font(30).Align(TextAnchor.MiddleLeft);
        // Two lines: a maze refused as one that cannot be finished says why, as the editor does.
        entry.message = UiKit.Label(dialog, "txtCodeRefused", "", Anchor.Centre).Size(680, 56).Shift(0, -43).Font(20).Colour(Refused);
        var buttons = UiKit.Row(dialog, "CodeButtons", Anchor.Bottom, new Vector2(200, 60));
        buttons.box.Shift(0, 24);
        entry.btnOpen = buttons.Button("btnCodeOpen", texts.open);
        entry.btnPaste = buttons.Button("btnCodePaste", texts.paste);
        entry.btnCancel = buttons.Button("btnCodeCancel", texts.cancel);
        entry.btnOpen.onClick.AddListener(entry.open);
        entry.btnPaste.onClick.AddListener(entry.paste);
        entry.btnCancel.onClick.AddListener(entry.close);
        entry.panel = backdrop.gameObject;
        entry.panel.SetActive(false);
        return entry;
    }
}
