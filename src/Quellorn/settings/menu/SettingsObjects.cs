using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>The settings' parts: their own canvas, the panel that covers it (modal over a level), the controller and the placing of the lines.</summary>
public sealed record SettingsObjects(Canvas canvas, GameObject panel, SettingsMenu menu, SettingsLayout layout, ModalPanel modal, KeyboardFocus focus);
