using Quellorn.Platform.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>One line of the settings: its box, its caption on the left, its control on the right and, for a slider, the value shown beside it; a key's line has its gamepad button as a second control, at the right end.</summary>
public sealed record SettingsRow(RectTransform box, Text label, Selectable? control, Text? value, Selectable? second = null)
{
    /// <summary>A heading line: a caption across the whole line, no control.</summary>
    public bool heading => control == null;
}
