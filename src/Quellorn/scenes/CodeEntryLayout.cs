using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Progress;
using Quellorn.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>
/// The random setup's code pieces: "Enter a code" in the bottom-left corner, "Today's maze" with
/// its best time in the bottom-right one, and the code panel over the whole screen (its backdrop
/// takes every click, so nothing behind it is pressed by mistake).
/// </summary>
public static class CodeEntryLayout
{
    const float Margin = 24, Gap = 12;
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
        (entry.btnEnterCode, entry.btnTodaysMaze) = (enter, daily);
        var best = entry.dailyBest;
        var bestFor = "";
        UiKit.Relayout(canvas, c => { bestFor = best.text; PlaceCorners(c, entry); }).stale = () => !ReferenceEquals(bestFor, best.text);
        enter.onClick.AddListener(entry.show);
        daily.onClick.AddListener(entry.openDaily);

        var backdrop = UiKit.Panel(canvas, "CodePanel", Anchor.Centre, Vector2.zero).Fill(0).Colour(Backdrop);
        var dialog = UiKit.Panel(backdrop, "CodeDialog", Anchor.Centre, new Vector2(720, 320)).Colour(new Color(0.1f, 0.12f, 0.16f, 0.98f));
        var title = UiKit.Label(dialog, "txtCodeTitle", texts.enterCode, Anchor.Top).Size(680, 50).Shift(0, -18).Font(36, FontStyle.Bold);
        var hint = UiKit.Label(dialog, "txtCodeHint", texts.typeHint, Anchor.Top).Size(680, 30).Shift(0, -68).Font(20).Colour(MenuLook.Help);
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
        var placedFor = "";
        var message = entry.message;
        Button[] row = [entry.btnOpen, entry.btnPaste, entry.btnCancel];
        UiKit.Relayout(canvas, c => { placedFor = message.text; PlaceDialog(c, dialog, title, hint, box, entry.field, message, buttons, row); })
            .stale = () => !ReferenceEquals(placedFor, message.text);
        entry.panel.SetActive(false);
        return entry;
    }

    /// <summary>
    /// The code dialog at the text size, top to bottom: the title, the hint, the field, the refusal's two
    /// lines and the buttons, each as high as its text (at least its usual height); the buttons as wide
    /// as their captions, side by side where the dialog has room, else one over another.
    /// </summary>
    static void PlaceDialog(Canvas canvas, UiImage dialog, Text title, Text hint, UiImage field, Text code, Text message, UiStack row, Button[] buttons)
    {
        var width = MathF.Min(canvas.size.x - 48, 720);
        var inner = width - 40;
        var y = 18f;
        void Put(RectTransform r, float wide, float high, float gapAfter)
        {
            r.Pin(Anchor.Top).Size(wide, high).Shift(0, -y);
            y += high + gapAfter;
        }
        Put(title.rectTransform, inner, TextFit.Room(title, inner, 50), 0);
        Put(hint.rectTransform, inner, TextFit.Room(hint, inner, 30), 12);
        Put(field.rectTransform, inner - 20, MathF.Max(60, TextFit.Height(code, 1) + 20), 8);
        Put(message.rectTransform, inner, MathF.Max(56, TextFit.Height(message, Math.Max(2, TextFit.Lines(message, inner))) + 8), 8);
        var captions = buttons.Select(b => b.caption!).ToList();
        var buttonWide = MathF.Min(inner, MathF.Max(200, captions.Max(TextFit.Width) + 28));
        var buttonHigh = MathF.Max(60, captions.Max(t => t.drawnSize) + 12);
        var rowHigh = row.Resize(buttons, buttonWide, buttonHigh, inner);
        dialog.rectTransform.sizeDelta = new Vector2(width, MathF.Max(320, y + rowHigh + 24));
    }

    /// <summary>
    /// Both corner buttons as wide as the longer caption asks (at least 260 units) and as high as their
    /// captions, today's best over its button; where the window is too narrow for both side by side,
    /// they go one over the other in the middle, "Enter a code" at the bottom. Returns the
    /// rectangles they take (canvas units, y up), so a screen can keep clear of them.
    /// </summary>
    public static Rect[] PlaceCorners(Canvas canvas, CodeEntry entry)
    {
        if (entry is not { btnEnterCode: { } enter, btnTodaysMaze: { } daily, dailyBest: { } best }) return [];
        var size = canvas.size;
        var need = MathF.Max(260, MathF.Max(TextFit.Width(enter.caption!), TextFit.Width(daily.caption!)) + 28);
        var high = MathF.Max(56, enter.caption!.drawnSize * 1.2f + 14);
        var beside = 2 * need + 3 * Margin <= size.x;
        var width = beside ? need : MathF.Min(size.x - 2 * Margin, need);
        var bestHigh = MathF.Max(30, TextFit.Height(best, width) + 4);
        if (beside)
        {
            enter.Size(width, high).Pin(Anchor.BottomLeft).Inset(Margin);
            daily.Size(width, high).Pin(Anchor.BottomRight).Inset(Margin);
            best.rectTransform.Pin(Anchor.BottomRight).Size(width, bestHigh).Shift(-Margin, Margin + high + 4);
            best.alignment = TextAnchor.LowerRight;
        }
        else
        {
            enter.Size(width, high).Pin(Anchor.Bottom).Shift(0, Margin);
            daily.Size(width, high).Pin(Anchor.Bottom).Shift(0, Margin + high + Gap);
            best.rectTransform.Pin(Anchor.Bottom).Size(width, bestHigh).Shift(0, Margin + 2 * high + Gap + 4);
            best.alignment = TextAnchor.LowerCenter;
        }
        return [enter.rectTransform.canvasRect, daily.rectTransform.canvasRect, best.rectTransform.canvasRect];
    }
}
