using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Scenes;
using Quellorn.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>
/// Makes the settings, the same on the settings screen and over a paused level: a canvas of their
/// own above the screen's, a solid panel over all of it that owns the input while it shows (its
/// own focus frame starting on the first line), and on it a line for each setting (<see cref="SettingsLines"/>) and each key.
/// </summary>
public static class SettingsPanel
{
    /// <summary>Above a screen's own canvas, below the advert.</summary>
    public const int SortingOrder = 100;

    static readonly Color Board = new(MenuLook.Backdrop.r, MenuLook.Backdrop.g, MenuLook.Backdrop.b, 1);

    /// <summary>Makes the settings; Back does <paramref name="close"/>, or with none hides them (over a level).</summary>
    public static SettingsObjects Build(Action? close)
    {
        var canvas = UiKit.Screen("SettingsCanvas");
        canvas.sortingOrder = SortingOrder;
        var panel = UiKit.Panel(canvas, "SettingsPanel", Anchor.Centre, Vector2.zero).Fill(0).Colour(Board);
        var menu = panel.gameObject.AddComponent<SettingsMenu>();
        var layout = panel.gameObject.AddComponent<SettingsLayout>();

        menu.title = UiKit.Label(panel, "SettingsTitle", "", Anchor.Top).Font(40, FontStyle.Bold).Colour(MenuLook.Gold);
        menu.message = UiKit.Label(panel, "SettingsMessage", "", Anchor.Bottom).Font(20).Colour(MenuLook.Gold);

        menu.lines = SettingsLines.For(DesktopSettings.current);
        var rows = menu.lines.Select(l => l.Make(panel)).ToList();
        var general = rows.Count;

        var heading = UiKit.Box(panel, "Row Keys", Anchor.TopLeft, Vector2.zero);
        menu.keysTitle = UiKit.Label(heading, "Row Keys label", "", Anchor.BottomLeft).Colour(MenuLook.Gold).Align(TextAnchor.LowerLeft);
        rows.Add(new SettingsRow(heading, menu.keysTitle, null, null));
        var keys = new List<Button>();
        var pads = new List<Button>();
        var keyLabels = new List<Text>();
        foreach (var action in KeyBindings.actions)
        {
            var box = UiKit.Box(panel, "Row Key " + action, Anchor.TopLeft, Vector2.zero);
            var label = UiKit.Label(box, "Row Key " + action + " label", "", Anchor.Left).Align(TextAnchor.MiddleLeft);
            var b = UiKit.Button(box, "Key " + action, "", Anchor.Right).Colour(MenuLook.Quiet);
            var pad = UiKit.Button(box, "Pad " + action, "", Anchor.Right).Colour(MenuLook.Quiet);
            keys.Add(b);
            pads.Add(pad);
            keyLabels.Add(label);
            rows.Add(new SettingsRow(box, label, b, null, pad));
        }
        menu.keyButtons = keys.ToArray();
        menu.padButtons = pads.ToArray();
        menu.keyLabels = keyLabels.ToArray();

        menu.reset = UiKit.Button(panel, "SettingsReset", "", Anchor.Bottom).Colour(MenuLook.Quiet);
        menu.back = UiKit.Button(panel, "SettingsBack", "", Anchor.Bottom);
        menu.close = close ?? (() => panel.gameObject.SetActive(false));

        layout.canvas = canvas;
        layout.title = menu.title;
        layout.message = menu.message;
        layout.reset = menu.reset;
        layout.back = menu.back;
        layout.rows = rows.ToArray();
        // A wide window balances its two columns: the last general lines go above the keys when they are the longer list.
        layout.firstColumn = Math.Min(general, (rows.Count + 1) / 2);

        // Back is the settings' own (it first gives up a key being awaited), so the panel's back key is left unset.
        var modal = ModalPanel.Make(panel.gameObject, menu.lines[0].control, null);
        var focus = panel.gameObject.GetComponent<KeyboardFocus>()!;
        menu.focus = focus;
        layout.PlaceNow();
        return new SettingsObjects(canvas, panel.gameObject, menu, layout, modal, focus);
    }
}
