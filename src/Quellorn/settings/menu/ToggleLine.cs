using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Preferences.Menu;

/// <summary>A switch as a toggle that says On or Off.</summary>
public sealed class ToggleLine(string name, Func<string> caption, Setting<bool> setting) : SettingLine(name, caption)
{
    Toggle? toggle;

    protected override SettingsRow MakeControl(RectTransform box, Text label)
    {
        toggle = UiKit.Toggle(box, name, "", Anchor.Right);
        return new SettingsRow(box, label, toggle, null);
    }

    public override void Bind() => toggle?.onValueChanged.AddListener(on => setting.value = on);

    protected override void ShowValue()
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(setting.value);
        if (toggle.GetComponentInChildren<Text>() is { } t) t.text = setting.value ? SettingsTexts.On : SettingsTexts.Off;
    }
}
