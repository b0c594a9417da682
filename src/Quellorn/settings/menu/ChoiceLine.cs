/*
 * Ties a choice setting to a cycling button: the player's pick goes to the setting by its index
 * and the setting's index comes back to the button, so the names must stand in the same order as
 * the setting's options.
 */
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Scenes;

namespace Quellorn.Preferences.Menu;

/// <summary>A choice as a button that shows the chosen option, "&lt; Auto &gt;", and takes the next one when pressed.</summary>
public sealed class ChoiceLine<T>(string name, Func<string> caption, ChoiceSetting<T> setting, Func<string[]> names) : SettingLine(name, caption)
    where T : struct
{
    /// <summary>
    /// Null until Make has run MakeControl; a Bind before that connects nothing.
    /// </summary>
    ChoiceButton? choice;

    protected override SettingsRow MakeControl(RectTransform box, Text label)
    {
        var button = UiKit.Button(box, name, "", Anchor.Right).Colour(MenuLook.Quiet);
        choice = button.gameObject.AddComponent<ChoiceButton>();
        choice.button = button;
        choice.caption = button.caption;
        return new SettingsRow(box, label, button, null);
    }

    public override void Bind()
    {
        // Assigned, not added, so binding again does not set the value twice.
        if (choice != null) choice.changed = i => setting.value = setting.options[i];
    }

    protected override void ShowValue()
    {
        // The names are asked for at each showing and set before Show, which builds the caption
        // from them.
        if (choice == null) return;
        choice.choices = names();
        choice.Show(setting.index);
    }
}
