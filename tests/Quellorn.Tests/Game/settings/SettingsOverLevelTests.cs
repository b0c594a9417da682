/*
 * Drives the settings panel opened from the pause panel of a running level, using the keys and
 * clicks a player would. Each test starts a corridor level and pauses it with Escape.
 * OpenFromPause does this for the mouse tests, while the keyboard test walks there by arrows. The
 * tests then check that the level stays frozen beneath, that leaving the settings leads back to
 * the pause panel, and that changes made there reach the level.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Preferences.Menu;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Support;
using Quellorn.Play;

namespace Quellorn.Tests.Preferences;

/// <summary>The settings opened from the pause panel: over the level, the clock stopped, nothing beneath reached, Back to the pause panel.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SettingsOverLevelTests : LevelScreenTest
{
    /// <summary>
    /// Checks the pause panel before clicking its button, so a level that failed to pause is told
    /// apart from settings that failed to open.
    /// </summary>
    void OpenFromPause()
    {
        Play(Corridor(4));
        StartPlaying();
        PressKey(KeyCode.Escape);
        Assert.True(Shown("PausePanel"), "Escape pauses");
        Click("PauseSettings");
        host.RunFrames(1);
        Assert.True(Shown("SettingsPanel"), "the pause panel's Settings opens the settings");
    }

    [Fact]
    public void ThePausePanelsSettingsShowOverTheStoppedLevelAndBackReturnsToThePausePanel()
    {
        OpenFromPause();
        // Read before W is held, so a clock that still ran or a key that reached the level would
        // show in the comparison below.
        var clock = manager.timeCounter!.txtTime!.text;
        HoldKey(KeyCode.W, 30);
        Assert.Equal(0, Time.timeScale);
        Assert.Equal(clock, manager.timeCounter!.txtTime!.text);

        // A change takes effect on the level at once: the eye's field of view.
        Click("FieldOfView");
        // Compared with the setting rather than a fixed angle, so the check holds wherever on the
        // slider the click lands.
        Assert.Equal(DesktopSettings.current.fieldOfView.value, Camera.main!.fieldOfView);

        // The pause panel's buttons lie under the settings: a click there reaches the settings' panel, not Resume.
        var resume = Find("PauseResume").GetComponent<RectTransform>()!.screenRect;
        host.ClickAt(resume.center);
        host.RunFrames(1);
        Assert.True(Shown("SettingsPanel") && Time.timeScale == 0, "a click over the hidden Resume does not resume");

        // One Escape closes one layer: this one takes away only the settings, and the level stays
        // paused.
        PressKey(KeyCode.Escape);
        Assert.False(Shown("SettingsPanel"), "Escape closes the settings");
        Assert.True(Shown("PausePanel") && screen == Screens.Level && Time.timeScale == 0, "back on the pause panel, still paused");

        Click("PauseSettings");
        host.RunFrames(1);
        Click("SettingsBack");
        host.RunFrames(1);
        Assert.True(Shown("PausePanel") && !Shown("SettingsPanel"), "Back returns to the pause panel");
        // With the settings gone, Escape belongs to the pause panel again and leaves the level.
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.LevelSelection, "Escape on the pause panel leaves the level as before");
    }

    [Fact]
    public void ALanguageChosenOverThePausedLevelReTextsThePausePanel()
    {
        OpenFromPause();
        // Set on the setting itself, not through its control, so the pause panel's texts must
        // follow the value.
        DesktopSettings.current.language.value = LanguageChoice.russian;
        host.RunFrames(1);
        string Caption(string button) => Find(button).GetComponentInChildren<Text>()!.text;
        Assert.Equal(("Пауза", "Продолжить", "Настройки", "Меню"),
            (Find("PauseText").GetComponent<Text>()!.text, Caption("PauseResume"), Caption("PauseSettings"), Caption("PauseMenu")));
    }

    [Fact]
    public void TheKeyboardOpensTheSettingsFromThePausePanelAndComesBackToIt()
    {
        Play(Corridor(4));
        StartPlaying();
        PressKey(KeyCode.Escape);
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.Return);
        Assert.True(Shown("SettingsPanel"), "Enter on Settings opens them");
        Assert.Equal("Volume", Find("SettingsPanel").GetComponent<Quellorn.UI.KeyboardFocus>()!.current?.name);
        PressKey(KeyCode.LeftArrow);
        // The Left press was taken by the framed slider in the settings, not by the pause panel.
        Assert.Equal(95, DesktopSettings.current.volume.value);
        PressKey(KeyCode.Escape);
        Assert.True(Shown("PausePanel") && !Shown("SettingsPanel"));
        // The frame comes back to the button that opened the settings, not to the panel's first
        // one.
        Assert.Equal("PauseSettings", Find("PausePanel").GetComponent<Quellorn.UI.KeyboardFocus>()!.current?.name);
    }

    [Fact]
    public void TheKeyRebindingOverTheLevelTakesEffectWhenPlayResumes()
    {
        OpenFromPause();
        Click("Key walk");
        PressKey(KeyCode.I);
        PressKey(KeyCode.Escape);
        Click("PauseResume");
        host.RunFrames(2);
        var start = player.transform.position;
        HoldKey(KeyCode.I, 20);
        Assert.True((player.transform.position - start).magnitude > 0.5f, "I walks once bound to walking");
    }
}
