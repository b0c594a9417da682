/*
 * Works the settings screen through its own controls and checks the outcome in up to three places:
 * the value in DesktopSettings, the number in PlayerPrefs, and the effect on the engine or the
 * shown text. Most tests enter by OpenSettings, through the main menu's gear; the others come by
 * command line, by keyboard or straight to the screen. Stored and Read enter the host's context to
 * look at stored values and static engine state. FindFocus tells the keyboard and pad tests which
 * control is framed.
 */
using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Preferences.Menu;
using Quellorn.Progress;
using Quellorn.Scenes;
using Quellorn.Tests.Support;
using Quellorn.UI;
using Quellorn.Play;

namespace Quellorn.Tests.Preferences;

/// <summary>
/// The settings screen through its own controls: each one reaches its setting, stores it and
/// applies it; keys are rebound by pressing them, a clash is refused with the reason shown; the
/// keyboard alone and the pad alone work it; Back returns to the main menu.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SettingsScreenTests : ScreenTest
{
    static DesktopSettings S => DesktopSettings.current;

    /// <summary>
    /// Fails with what is on screen when there is no settings menu, which says more than a null
    /// reference would.
    /// </summary>
    SettingsMenu menu => EngineObject.FindObjectOfType<SettingsMenu>() ?? throw new Xunit.Sdk.XunitException("No settings.\n" + OnScreen());

    /// <summary>
    /// Runs one frame beyond the change of screen before a test touches the controls.
    /// </summary>
    void OpenSettings()
    {
        StartAt(Screens.MainMenu);
        Click("btnSettings");
        RunUntil(() => screen == Screens.Settings, "the gear opens the settings");
        host.RunFrames(1);
    }

    /// <summary>
    /// Returns -99 when nothing is stored under the key, which keeps a missing entry apart from a
    /// stored 0, the value of a toggle switched off.
    /// </summary>
    int Stored(string key)
    {
        using (host.context.Enter()) return PlayerPrefs.GetInt(key, -99);
    }

    /// <summary>
    /// Runs the delegate inside the host's context, where static members such as Screen.fullScreen
    /// and Text.scale are read for this host. The delegate must return the finished value, because
    /// the context is left as soon as it returns.
    /// </summary>
    T Read<T>(Func<T> read)
    {
        using (host.context.Enter()) return read();
    }

    Rect R(string name) => Find(name).GetComponent<RectTransform>()!.screenRect;

    /// <summary>Clicks a slider at a share of its length, as the mouse would.</summary>
    void ClickSlider(string name, float share)
    {
        var r = R(name);
        // A full share stops 0.01 short of the right edge so the click still lands on the slider.
        // With x 100 and width 200, a share of 0.5 clicks at 200 and a share of 1 at 299.99.
        host.ClickAt(new Vector2(share >= 1 ? r.x + r.width - 0.01f : r.x + share * r.width, r.y + r.height / 2));
        host.RunFrames(1);
    }

    /// <summary>
    /// Takes the first text beneath the control. A slider's number is not read this way: it has an
    /// object of its own, such as "Volume value".
    /// </summary>
    string Caption(string name) => Find(name).GetComponentInChildren<Text>()!.text;

    [Fact]
    public void TheGearOpensTheSettingsAndBackTheBackKeyAndThePadsBReturnToTheMenu()
    {
        OpenSettings();
        Click("SettingsBack");
        RunUntil(() => screen == Screens.MainMenu, "Back returns to the main menu");
        Click("btnSettings");
        RunUntil(() => screen == Screens.Settings, "the gear opens the settings again");
        PressKey(KeyCode.Escape);
        RunUntil(() => screen == Screens.MainMenu, "Escape returns to the main menu");
        // Escape on the main menu can quit the game, so the press that closed the settings must
        // not be acted on a second time there.
        Assert.False(host.hasQuit, "the Escape that left the settings does not quit the menu");
        Click("btnSettings");
        RunUntil(() => screen == Screens.Settings, "the gear opens the settings once more");
        host.PressPad(GamepadButton.East);
        RunUntil(() => screen == Screens.MainMenu, "the pad's B returns to the main menu");
    }

    [Fact]
    public void ScreenSettingsOnTheCommandLineOpensTheSettingsAfterTheStartUp()
    {
        using var dir = new TempFolder();
        // Stays -1 if the callback never runs, so the last check fails then too.
        var shown = -1;
        GameLauncher.headlessRunEnded = h => { using (h.context.Enter()) shown = SceneManager.GetActiveScene().buildIndex; };
        // The callback is static and would outlive this test, so it is cleared even when the run
        // or its check throws.
        try { Assert.Equal(0, GameLauncher.Run(new GameOptions { Headless = true, Frames = 5, DataDir = dir.Path, Screen = "settings" })); }
        finally { GameLauncher.headlessRunEnded = null; }
        Assert.Equal(Screens.Settings, shown);
    }

    [Fact]
    public void EachToggleAndChoiceChangesStoresAndAppliesItsSetting()
    {
        OpenSettings();
        Click("Fullscreen");
        // The toggle is checked as value, as stored number (1 for on) and as the state of the
        // screen itself.
        Assert.True(S.fullscreen.value && Stored(DesktopSettings.current.fullscreen.key) == 1 && Read(() => Screen.fullScreen));
        Assert.Equal("On", Caption("Fullscreen"));
        Click("Vsync");
        Assert.True(!S.vsync.value && Stored(DesktopSettings.current.vsync.key) == 0 && !Read(() => Screen.vSync));
        Click("MouseTurning");
        Assert.True(!S.mouseTurning.value && Stored(DesktopSettings.current.mouseTurning.key) == 0);
        Assert.False(Find("Sensitivity").GetComponent<Slider>()!.interactable, "the sensitivity rests while the mouse does not turn");
        Click("Adverts");
        Assert.True(!S.adverts.value && Stored(DesktopSettings.current.adverts.key) == 0);

        Click("TouchButtons");
        // One click steps the choice on from auto, its default, to on; the enum's number is what
        // gets stored.
        Assert.Equal((TouchButtonsMode.on, (int)TouchButtonsMode.on), (S.touchButtons.value, Stored(DesktopSettings.current.touchButtons.key)));
        Assert.Equal("<  On  >", Caption("TouchButtons"));
        Click("TextSize");
        // The size is kept in percent and applied as a factor: 125 becomes a scale of 1.25.
        Assert.Equal((125, 125, 1.25f), (S.textSize.value, Stored(DesktopSettings.current.textSize.key), Read(() => Text.scale)));
        // Russian is two steps from the choice the language starts on.
        Click("Language");
        Click("Language");
        Assert.Equal((LanguageChoice.russian, (int)LanguageChoice.russian), (S.language.value, Stored(DesktopSettings.current.language.key)));
        Assert.Equal(SystemLanguage.Russian, Read(() => Application.systemLanguage));
        // Covers a title, a toggle's caption and a text held in Settings, so a language change
        // that reached only some of them would fail.
        Assert.Equal(("Настройки", "Вкл", "Уровень"), (Find("SettingsTitle").GetComponent<Text>()!.text, Caption("Fullscreen"), Settings.s_level));

        Click("SettingsReset");
        // These are the defaults: full screen off, vsync, mouse turning and adverts on, touch
        // buttons on auto, text at 100 %.
        Assert.True(!S.fullscreen.value && S.vsync.value && S.mouseTurning.value && S.adverts.value && S.touchButtons.value == TouchButtonsMode.auto && S.textSize.value == 100);
        Assert.Equal((SystemLanguage.English, "Settings", "Off", "<  Auto  >"),
            (Read(() => Application.systemLanguage), Find("SettingsTitle").GetComponent<Text>()!.text, Caption("Fullscreen"), Caption("TouchButtons")));
        // Reset removes the stored entry rather than writing the default: a written "off" would
        // read 0 here, not -99.
        Assert.Equal(-99, Stored(DesktopSettings.current.fullscreen.key));
    }

    [Fact]
    public void EachSliderChangesStoresAndAppliesItsSettingAndVolumeZeroIsTheSoundToggleOff()
    {
        OpenSettings();
        // The ends of a slider give its limits: 100 at the right for the field of view, and below,
        // 60 at the left for the turn speed.
        ClickSlider("FieldOfView", 1);
        Assert.Equal((100, 100), (S.fieldOfView.value, Stored(DesktopSettings.current.fieldOfView.key)));
        Assert.Equal(100, Read(() => Camera.main!.fieldOfView));
        Assert.Equal("100°", Find("FieldOfView value").GetComponent<Text>()!.text);
        ClickSlider("TurnSpeed", 0);
        Assert.Equal((60, 60), (S.turnSpeed.value, Stored(DesktopSettings.current.turnSpeed.key)));
        ClickSlider("Sensitivity", 1);
        Assert.Equal((300, 300), (S.mouseSensitivity.value, Stored(DesktopSettings.current.mouseSensitivity.key)));
        ClickSlider("Volume", 0.5f);
        // The listener does not get the plain share: 50 % arrives as 0.25, which is 0.5 × 0.5.
        Assert.Equal((50, 50, 0.25f), (S.volume.value, Stored(DesktopSettings.current.volume.key), Read(() => AudioListener.volume)));
        Assert.Equal("50 %", Find("Volume value").GetComponent<Text>()!.text);

        // Moves from 50 to 0 on purpose: the 50 is what switching the sound on again must bring
        // back.
        ClickSlider("Volume", 0);
        Assert.Equal((0, false), (S.volume.value, Settings.audioOn));
        Click("SettingsBack");
        RunUntil(() => screen == Screens.MainMenu, "back on the main menu");
        host.RunFrames(1);
        Assert.False(Find("btnAudio").GetComponent<Toggle>()!.isOn, "volume 0 shows the sound switched off on the menu");
        // Switching the sound on from the menu restores the last volume above zero, so the slider
        // shows 50 when the settings open again.
        Click("btnAudio");
        Click("btnSettings");
        RunUntil(() => screen == Screens.Settings, "the settings open again");
        host.RunFrames(1);
        Assert.Equal(50f, Find("Volume").GetComponent<Slider>()!.value);
    }

    [Fact]
    public void AKeyIsBoundByPressingItAndAClashIsRefusedWithTheReasonShown()
    {
        OpenSettings();
        Click("Key walk");
        Assert.Equal(GameAction.walk, menu.listening);
        Assert.Contains("Press a key for Walk", Find("SettingsMessage").GetComponent<Text>()!.text);
        PressKey(KeyCode.Z);
        // The binding is stored as the key code's number, under a name that KeyBindings.StoredKey
        // makes from the action.
        Assert.Equal((KeyCode.Z, (int)KeyCode.Z, "Z"), (S.keys[GameAction.walk], Stored(KeyBindings.StoredKey(GameAction.walk)), Caption("Key walk")));

        // Z now belongs to Walk, so Turn left must keep its A, and the message must name the
        // action that holds the key.
        Click("Key turnLeft");
        PressKey(KeyCode.Z);
        Assert.Equal(KeyCode.A, S.keys[GameAction.turnLeft]);
        Assert.Equal("Z is already used for Walk", Find("SettingsMessage").GetComponent<Text>()!.text);
        Assert.Equal("A", Caption("Key turnLeft"));

    }

    [Fact]
    public void TheHintSaysWhatGivesARebindingUpAndThoseDoWhileTheKeyboardsBIsAKeyLikeAnyOther()
    {
        OpenSettings();
        string Message() => Find("SettingsMessage").GetComponent<Text>()!.text;
        // Escape gives up the waiting, and is not also Back.
        Click("Key showMap");
        Assert.Equal("Press a key for Show map (Esc, a click or the pad's B: cancel)", Message());
        PressKey(KeyCode.Escape);
        // In order: still on the settings, no longer waiting for a key, Show map still on M, and
        // the hint cleared.
        Assert.Equal((Screens.Settings, (GameAction?)null, KeyCode.M, ""), (screen, menu.listening, S.keys[GameAction.showMap], Message()));
        // Two more frames give an Escape handled late the chance to show itself as Back.
        host.RunFrames(2);
        Assert.Equal(Screens.Settings, screen);
        // So do a click and the pad's B.
        Click("Key showMap");
        host.PressPad(GamepadButton.East);
        host.RunFrames(1);
        Assert.Null(menu.listening);
        Click("Key showMap");
        // The title is away from the key's button, so this click can only give the waiting up.
        host.ClickAt(R("SettingsTitle").center);
        host.RunFrames(1);
        Assert.Null(menu.listening);
        // The keyboard's B is bound like any key.
        Click("Key walk");
        // The pad's B cancels, but the keyboard's B is a different input and must bind.
        PressKey(KeyCode.B);
        Assert.Equal((KeyCode.B, "B"), (S.keys[GameAction.walk], Caption("Key walk")));

        // For the back key itself Escape is its usual key: it binds, and the hint leaves it out.
        Click("Key pause");
        // The back key is moved to Q first, so that binding Escape afterwards is a real change and
        // not the key it already had.
        PressKey(KeyCode.Q);
        Click("Key pause");
        Assert.Equal("Press a key for Pause / back (a click or the pad's B: cancel)", Message());
        PressKey(KeyCode.Escape);
        Assert.Equal((KeyCode.Escape, "Pause / back: Esc"), (S.keys[GameAction.pause], Message()));
        Assert.Equal(Screens.Settings, screen);

        // Russian says the same.
        S.language.value = LanguageChoice.russian;
        Click("Key showMap");
        Assert.Equal("Нажмите клавишу: Показать карту (отмена: Esc, щелчок или B на геймпаде)", Message());
    }

    [Fact]
    public void UnderNoAdsTheAdvertsLineSaysTheyAreOffForThisRunAndLeavesTheStoredChoiceAlone()
    {
        // What --no-ads sets.
        Quellorn.StandIns.InterstitialClient.switchedOff = true;
        // The settings open after the switch is set, so the line is built with adverts already
        // off.
        OpenSettings();
        var toggle = Find("Adverts").GetComponent<Toggle>()!;
        // The toggle shows off and cannot be pressed, though the stored choice is still on, as
        // checked after the click.
        Assert.Equal(("Off for this run", false, false), (Caption("Adverts"), toggle.isOn, toggle.interactable));
        host.Click("Adverts");
        Assert.True(S.adverts.value);
        // Nothing was written either: -99 means the key has no entry.
        Assert.Equal(-99, Stored(S.adverts.key));
        S.language.value = LanguageChoice.russian;
        Assert.Equal("Выкл. в этот раз", Caption("Adverts"));
    }

    [Fact]
    public void TheKeyboardAloneReachesTheSettingsAndWorksThem()
    {
        StartAt(Screens.MainMenu);
        host.RunFrames(1);
        // Tab moves the frame until it reaches the gear. The limit of 10 keeps a gear that cannot
        // be reached from looping forever; the wait below then fails instead.
        for (var i = 0; i < 10 && FindFocus()?.name != "btnSettings"; i++) PressKey(KeyCode.Tab);
        PressKey(KeyCode.Return);
        RunUntil(() => screen == Screens.Settings, "Enter on the gear opens the settings");
        host.RunFrames(1);
        Assert.Equal("Volume", FindFocus()?.name);

        PressKey(KeyCode.LeftArrow);
        Assert.Equal(95, S.volume.value);
        PressKey(KeyCode.DownArrow);
        Assert.Equal("Fullscreen", FindFocus()?.name);
        PressKey(KeyCode.Return);
        Assert.True(S.fullscreen.value);
        // Two presses go past Vsync to the field of view, where Right raises the value by one
        // step.
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.DownArrow);
        PressKey(KeyCode.RightArrow);
        Assert.Equal(75, S.fieldOfView.value);
        for (var i = 0; i < 4; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal("MouseLook", FindFocus()?.name);
        PressKey(KeyCode.Return);
        Assert.True(S.mouseLook.value);
        for (var i = 0; i < 4; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal("TouchButtons", FindFocus()?.name);
        // Left steps the choice back, from auto to off, where a click steps it forward to on.
        PressKey(KeyCode.LeftArrow);
        Assert.Equal(TouchButtonsMode.off, S.touchButtons.value);
        // Right, from a line that does not step, goes over to the keys' column beside it; down there, the back key's line.
        for (var i = 0; i < 3; i++) PressKey(KeyCode.UpArrow);
        Assert.Equal("WalkToggle", FindFocus()?.name);
        PressKey(KeyCode.RightArrow);
        // Only the column is checked, since which key's line the frame lands on is left open; the
        // loop below goes down from there to the back key.
        Assert.StartsWith("Key ", FindFocus()?.name);
        for (var i = 0; i < 7 && FindFocus()?.name != "Key pause"; i++) PressKey(KeyCode.DownArrow);
        Assert.Equal("Key pause", FindFocus()?.name);
        PressKey(KeyCode.Return);
        PressKey(KeyCode.Q);
        Assert.Equal(KeyCode.Q, S.keys[GameAction.pause]);
        // The first Q was taken as the new binding; only this second press acts as the back key.
        PressKey(KeyCode.Q);
        RunUntil(() => screen == Screens.MainMenu, "the new back key leaves the settings");
    }

    [Fact]
    public void ThePadAloneWorksTheSettings()
    {
        host.padConnected = true;
        StartAt(Screens.Settings);
        host.RunFrames(1);
        Assert.Equal("Volume", FindFocus()?.name);
        host.PressPad(GamepadButton.DpadLeft);
        // Each press is given two frames to take effect before the result is read.
        host.RunFrames(2);
        Assert.Equal(95, S.volume.value);
        host.PressPad(GamepadButton.DpadDown);
        host.RunFrames(2);
        host.PressPad(GamepadButton.South);
        host.RunFrames(2);
        Assert.True(S.fullscreen.value, "A presses the framed toggle");
        // A LeftY of -1 moves the frame down, and holding it this briefly must move it by one line
        // only, from Fullscreen to Vsync.
        host.HoldStick(GamepadAxis.LeftY, -1, 2);
        host.RunFrames(3);
        Assert.Equal("Vsync", FindFocus()?.name);
        host.PressPad(GamepadButton.East);
        RunUntil(() => screen == Screens.MainMenu, "B leaves the settings");
    }

    /// <summary>
    /// Looks through all the KeyboardFocus components and takes the first framed control that is
    /// active and enabled, so a frame left on a hidden control is passed over. Gives null when
    /// there is none, hence the ?. where it is used.
    /// </summary>
    Selectable? FindFocus() => EngineObject.FindObjectsOfType<KeyboardFocus>().Select(f => f.current).FirstOrDefault(c => c != null && c.isActiveAndEnabled);
}
