using Quellorn.Platform;
using Quellorn.Preferences.Menu;

namespace Quellorn.Scenes;

/// <summary>
/// The settings, opened from the main menu's gear (and by --screen settings); Back
/// returns to the main menu. Over a level the same settings open from the pause panel instead (<see cref="SettingsPanel"/>).
/// </summary>
public sealed class SettingsScreen : ScreenBuilder<SettingsObjects>
{
    protected override SettingsObjects Make()
    {
        MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        return SettingsPanel.Build(() => SceneManager.LoadScene(Play.Screens.MainMenu));
    }
}
