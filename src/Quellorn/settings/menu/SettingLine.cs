using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Preferences.Menu;

/// <summary>
/// One line of the settings panel bound to its setting: it makes its caption and control, passes
/// the player's changes on to the setting and shows the setting's value now. The kinds follow the
/// settings' kinds: a slider for a number, a toggle for a switch, a choice button for a choice.
/// </summary>
public abstract class SettingLine(string name, Func<string> caption)
{
    /// <summary>The line's object names: "Row NAME", "Row NAME label" and the control's NAME.</summary>
    public string name { get; } = name;

    public SettingsRow? row { get; private set; }

    /// <summary>The control made for the setting (the keyboard's focus starts on the first line's).</summary>
    public Selectable? control => row?.control;

    /// <summary>Makes the line's box, caption and control on the panel.</summary>
    public SettingsRow Make(Component panel)
    {
        var box = UiKit.Box(panel, "Row " + name, Anchor.TopLeft, Vector2.zero);
        var label = UiKit.Label(box, "Row " + name + " label", "", Anchor.Left).Align(TextAnchor.MiddleLeft);
        row = MakeControl(box, label);
        return row;
    }

    protected abstract SettingsRow MakeControl(RectTransform box, Text label);

    /// <summary>Listens to the control: a change the player makes goes to the setting.</summary>
    public abstract void Bind();

    /// <summary>Shows the caption and the setting's value, without changing the setting.</summary>
    public void Show()
    {
        if (row == null) return;
        row.label.text = caption();
        ShowValue();
    }

    protected abstract void ShowValue();
}
