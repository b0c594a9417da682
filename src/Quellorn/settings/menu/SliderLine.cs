using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Preferences.Menu;

/// <summary>A number setting as a slider over its range, moved <paramref name="step"/> at a time by the keys and the pad, its value written beside it.</summary>
public sealed class SliderLine(string name, Func<string> caption, NumberSetting setting, int step, Func<int, string> format) : SettingLine(name, caption)
{
    /// <summary>When the slider can be moved (the sensitivity only while the mouse turns); always when unset.</summary>
    public Func<bool>? usable { get; init; }
    /// <summary>Runs after the player moved the slider (the volume plays a sound at its new level).</summary>
    public Action? moved { get; init; }

    Slider? slider;
    Text? shown;

    protected override SettingsRow MakeControl(RectTransform box, Text label)
    {
        slider = UiKit.Bar(box, name, Anchor.Left, new Vector2(200, 20));
        slider.minValue = setting.min;
        slider.maxValue = setting.max;
        slider.wholeNumbers = true;
        var steps = slider.gameObject.AddComponent<SliderSteps>();
        steps.slider = slider;
        steps.step = step;
        shown = UiKit.Label(box, name + " value", "", Anchor.Right).Align(TextAnchor.MiddleRight);
        return new SettingsRow(box, label, slider, shown);
    }

    public override void Bind() => slider?.onValueChanged.AddListener(v => { setting.value = (int)v; moved?.Invoke(); });

    protected override void ShowValue()
    {
        slider?.SetValueWithoutNotify(setting.value);
        if (shown != null) shown.text = format(setting.value);
        if (slider != null && usable != null) slider.interactable = usable();
    }
}
