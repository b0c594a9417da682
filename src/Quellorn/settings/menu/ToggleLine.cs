using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Preferences.Menu;

/// <summary>A switch as a toggle that says On or Off.</summary>
public sealed class ToggleLine(string name, Func<string> caption, Setting<bool> setting) : SettingLine(name, caption)
{
    /// <summary>The switch is off for this run whatever is stored (adverts under --no-ads): it says so and rests.</summary>
    public Func<bool>? offForThisRun { get; init; }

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
        var held = offForThisRun?.Invoke() == true;
        toggle.SetIsOnWithoutNotify(!held && setting.value);
        toggle.interactable = !held;
        if (toggle.caption is { } t)
            t.text = held ? SettingsTexts.Current.OffForThisRun : setting.value ? SettingsTexts.Current.On : SettingsTexts.Current.Off;
    }
}
