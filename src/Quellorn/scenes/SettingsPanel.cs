using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// Makes the settings, the same on the settings screen and over a paused level: a canvas of their
/// own above the screen's, a solid panel over all of it that owns the input while it shows (its
/// own focus frame starting on the volume), and on it a line for each setting and each key.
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

        var rows = new List<SettingsRow>();
        (menu.volume, menu.volumeValue) = SliderRow(panel, rows, "Volume", 0, 100, 5);
        menu.fullscreen = ToggleRow(panel, rows, "Fullscreen");
        menu.vsync = ToggleRow(panel, rows, "Vsync");
        (menu.fieldOfView, menu.fieldOfViewValue) = SliderRow(panel, rows, "FieldOfView", DesktopSettings.MinFieldOfView, DesktopSettings.MaxFieldOfView, 5);
        (menu.turnSpeed, menu.turnSpeedValue) = SliderRow(panel, rows, "TurnSpeed", DesktopSettings.MinTurnSpeed, DesktopSettings.MaxTurnSpeed, 15);
        menu.mouseTurning = ToggleRow(panel, rows, "MouseTurning");
        (menu.sensitivity, menu.sensitivityValue) = SliderRow(panel, rows, "Sensitivity", DesktopSettings.MinSensitivity, DesktopSettings.MaxSensitivity, 10);
        menu.touchButtons = ChoiceRow(panel, rows, "TouchButtons");
        menu.textSize = ChoiceRow(panel, rows, "TextSize");
        menu.language = ChoiceRow(panel, rows, "Language");
        menu.adverts = ToggleRow(panel, rows, "Adverts");
        var general = rows.Count;

        var heading = UiKit.Box(panel, "Row Keys", Anchor.TopLeft, Vector2.zero);
        menu.keysTitle = UiKit.Label(heading, "Row Keys label", "", Anchor.BottomLeft).Colour(MenuLook.Gold).Align(TextAnchor.LowerLeft);
        rows.Add(new SettingsRow(heading, menu.keysTitle, null, null));
        var keys = new List<Button>();
        foreach (var action in KeyBindings.actions)
        {
            var box = Row(panel, "Key " + action, out var label);
            var b = UiKit.Button(box, "Key " + action, "", Anchor.Right).Colour(MenuLook.Quiet);
            keys.Add(b);
            rows.Add(new SettingsRow(box, label, b, null));
        }
        menu.keyButtons = keys.ToArray();
        // The labels in the order RowCaption numbers them: the settings, then the keys (the heading is apart).
        menu.labels = rows.Where(r => !r.heading).Select(r => r.label).ToArray();

        menu.reset = UiKit.Button(panel, "SettingsReset", "", Anchor.Bottom).Colour(MenuLook.Quiet);
        menu.back = UiKit.Button(panel, "SettingsBack", "", Anchor.Bottom);
        menu.close = close ?? (() => panel.gameObject.SetActive(false));

        layout.canvas = canvas;
        layout.title = menu.title;
        layout.message = menu.message;
        layout.reset = menu.reset;
        layout.back = menu.back;
        layout.rows = rows.ToArray();
        layout.firstColumn = general;

        // Back is the settings' own (it first gives up a key being awaited), so the panel's back key is left unset.
        var modal = ModalPanel.Make(panel.gameObject, menu.volume, null);
        var focus = panel.gameObject.GetComponent<KeyboardFocus>()!;
        menu.focus = focus;
        layout.PlaceNow();
        return new SettingsObjects(canvas, panel.gameObject, menu, layout, modal, focus);
    }

    static RectTransform Row(Component panel, string name, out Text label)
    {
        var box = UiKit.Box(panel, "Row " + name, Anchor.TopLeft, Vector2.zero);
        label = UiKit.Label(box, "Row " + name + " label", "", Anchor.Left).Align(TextAnchor.MiddleLeft);
        return box;
    }

    static (Slider, Text) SliderRow(Component panel, List<SettingsRow> rows, string name, int min, int max, int step)
    {
        var box = Row(panel, name, out var label);
        var slider = UiKit.Bar(box, name, Anchor.Left, new Vector2(200, 20));
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        var steps = slider.gameObject.AddComponent<SliderSteps>();
        steps.slider = slider;
        steps.step = step;
        var value = UiKit.Label(box, name + " value", "", Anchor.Right).Align(TextAnchor.MiddleRight);
        rows.Add(new SettingsRow(box, label, slider, value));
        return (slider, value);
    }

    static Toggle ToggleRow(Component panel, List<SettingsRow> rows, string name)
    {
        var box = Row(panel, name, out var label);
        var toggle = UiKit.Toggle(box, name, "", Anchor.Right);
        rows.Add(new SettingsRow(box, label, toggle, null));
        return toggle;
    }

    static ChoiceButton ChoiceRow(Component panel, List<SettingsRow> rows, string name)
    {
        var box = Row(panel, name, out var label);
        var button = UiKit.Button(box, name, "", Anchor.Right).Colour(MenuLook.Quiet);
        var choice = button.gameObject.AddComponent<ChoiceButton>();
        choice.button = button;
        choice.caption = button.caption;
        rows.Add(new SettingsRow(box, label, button, null));
        return choice;
    }
}
