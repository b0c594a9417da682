using Quellorn.Cli;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Scenes;

namespace Quellorn.Tests.Preferences;

/// <summary>The desktop settings: each stored under its own key, read back by the next run's start-up, and in effect at once.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DesktopSettingsTests : IDisposable
{
    readonly TempFolder folder = new();
    HeadlessHost? host;

    static DesktopSettings S => DesktopSettings.current;

    /// <summary>A run of the game on this test's folder: a fresh process state, the real screens, the start-up done on the main menu.</summary>
    HeadlessHost Run(string language = "en_US.UTF-8", bool langOption = false)
    {
        host?.Quit();
        host?.Dispose();
        GameState.Reset();
        DesktopSettings.languageFromCommandLine = langOption;
        var env = new Dictionary<string, string?> { ["LANG"] = language, ["LC_ALL"] = language };
        host = new HeadlessHost(folder.Path, environment: env);
        ScreenTable.Register(host, new GameOptions());
        host.Start(Screens.MainMenu);
        host.RunFrames(2);
        return host;
    }

    /// <summary>Opens a level straight away in the running host and closes its map.</summary>
    void PlayLevel()
    {
        host!.RegisterScreen(Screens.DirectStart, new DirectStartScreen(PlayRequest.Catalogue(1, 1)));
        host.Start(Screens.DirectStart);
        Assert.True(host.RunUntil(() => EngineObject.FindObjectOfType<LevelManager>() != null));
        host.RunFrames(1);
        EngineObject.FindObjectOfType<Quellorn.World.PanelMapHelper>()!.closeLevelMap();
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host?.Dispose();
        GameState.Reset();
        folder.Dispose();
    }

    [Fact]
    public void EverySettingIsStoredRestoredAfterARestartAndInEffect()
    {
        Run();
        S.volume.value = 40;
        S.fullscreen.value = true;
        S.vsync.value = false;
        S.fieldOfView.value = 90;
        S.turnSpeed.value = 240;
        S.mouseTurning.value = false;
        S.mouseSensitivity.value = 150;
        S.touchButtons.value = TouchButtonsMode.off;
        S.textSize.value = 125;
        S.language.value = LanguageChoice.russian;
        S.adverts.value = false;
        Assert.True(S.keys.TryBind(GameAction.walk, KeyCode.I, out _));
        // In effect at once.
        // Heard along the perceptual curve: 40 % is 0.4 squared in amplitude.
        Assert.Equal(0.16f, AudioListener.volume, 3);
        Assert.Equal(1.25f, Text.scale);
        Assert.True(host!.context.screen.fullScreen);
        Assert.False(host.context.screen.vSync);
        Assert.Equal(SystemLanguage.Russian, Application.systemLanguage);
        Assert.Equal("Уровни", Settings.s_levels);
        // The menu showing re-texts itself, and its line of controls names the key bound now.
        Assert.NotNull(host.FindControl("Уровни"));
        Assert.StartsWith("Идти: I, S или Вверх, Вниз", GameObject.Find("Keys")!.GetComponent<Text>()!.text);

        Run();
        Assert.Equal((40, true, false, 90, 240, false, 150, TouchButtonsMode.off, 125, LanguageChoice.russian, false, KeyCode.I),
            (S.volume.value, S.fullscreen.value, S.vsync.value, S.fieldOfView.value, S.turnSpeed.value, S.mouseTurning.value, S.mouseSensitivity.value, S.touchButtons.value, S.textSize.value, S.language.value, S.adverts.value, S.keys[GameAction.walk]));
        Assert.True(host!.context.screen.fullScreen);
        Assert.False(host.context.screen.vSync);
        Assert.NotNull(host.FindControl("Уровни"));
        var caption = host.FindControl("Уровни")!.caption!;
        Assert.Equal(caption.fontSize * 1.25f, caption.drawnSize);
        // The volume reaches the sounds: the menu's sound toggle plays its clip at 0.7 of it.
        host.Click("btnAudio");
        host.Click("btnAudio");
        Assert.Equal(0.7f * 0.4f * 0.4f, host.sounds[^1].volume, 3);

        PlayLevel();
        Assert.Equal(90, Camera.main!.fieldOfView);
        var body = EngineObject.FindObjectOfType<PlayerController>()!;
        Assert.Equal(240, body.turnSpeed);
        Assert.False(GameObject.Find("BtnWalk")!.GetComponent<Image>()!.enabled);
        var start = body.transform.position;
        host.HoldKey(KeyCode.I, 20);
        host.RunFrames(20);
        Assert.True(Vector3.Distance(start, body.transform.position) > 0.5f, "the rebound walk key does not walk");
        // A change reaches the level being played.
        S.fieldOfView.value = 64;
        Assert.Equal(64, Camera.main!.fieldOfView);
    }

    /// <summary>
    /// A preference file the game wrote before its settings became a table (every setting changed
    /// through the settings screen, the sound switched off on the main menu, the ghost off on the
    /// pause panel, then quit): each value is found under the key it was written with.
    /// </summary>
    [Fact]
    public void AFileWrittenBeforeTheTableIsReadBackWhole()
    {
        Directory.CreateDirectory(folder["config"]);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fixtures", "prefs-every-setting.json"), Path.Combine(folder["config"], "prefs.json"));
        Run();
        Assert.Equal((false, 0, true, false, 90, 240, false, 150, TouchButtonsMode.off, 125, LanguageChoice.english, false, false),
            (Settings.audioOn, S.volume.value, S.fullscreen.value, S.vsync.value, S.fieldOfView.value, S.turnSpeed.value, S.mouseTurning.value,
             S.mouseSensitivity.value, S.touchButtons.value, S.textSize.value, S.language.value, S.adverts.value, S.ghost.value));
        // The stored volume comes back with the sound.
        Assert.Equal(40, S.volume.level);
        Assert.Equal(new[] { KeyCode.I, KeyCode.K, KeyCode.J, KeyCode.L, KeyCode.P, KeyCode.B, KeyCode.N },
            KeyBindings.actions.Select(a => S.keys[a]).ToArray());
        // And every key of the file the table writes is one it knows.
        var written = File.ReadAllText(Path.Combine(folder["config"], "prefs.json"));
        var first = new[] { "LevelType", "RandomLevel", "RandomLevelKeys", "RandomLevelSize", "RandomLevelType" };
        var keys = System.Text.Json.JsonDocument.Parse(written).RootElement.EnumerateObject().Select(p => p.Name).Except(first);
        Assert.Empty(keys.Except(S.AllKeys));
    }

    [Fact]
    public void ResetToDefaultsForgetsTheStoredSettingsAndPutsTheFirstKeysBack()
    {
        Run();
        S.volume.value = 0;
        S.fieldOfView.value = 100;
        S.language.value = LanguageChoice.russian;
        Assert.True(S.keys.TryBind(GameAction.showMap, KeyCode.K, out _));
        S.ResetToDefaults();
        Assert.Equal((100, 70, LanguageChoice.system, KeyCode.M), (S.volume.value, S.fieldOfView.value, S.language.value, S.keys[GameAction.showMap]));
        Assert.True(Settings.audioOn);
        Assert.Equal(SystemLanguage.English, Application.systemLanguage);
        Assert.All(S.AllKeys, k => Assert.False(PlayerPrefs.HasKey(k), k));
        Run();
        Assert.Equal((100, 70, KeyCode.M), (S.volume.value, S.fieldOfView.value, S.keys[GameAction.showMap]));
    }

    [Fact]
    public void ALanguageGivenOnTheCommandLineWinsForItsRunOnly()
    {
        Run();
        S.language.value = LanguageChoice.russian;
        Run("en_US.UTF-8", langOption: true);
        Assert.Equal(LanguageChoice.russian, S.language.value);
        Assert.Equal("Levels", Settings.s_levels);
        Run();
        Assert.Equal("Уровни", Settings.s_levels);
    }

    [Fact]
    public void TheVolumeAndTheSoundToggleAgree()
    {
        Run();
        S.volume.value = 30;
        S.volume.value = 0;
        Assert.False(Settings.audioOn);
        // A tap shorter than a frame works the toggle as a click does.
        host!.QuickClickAt(host.FindControl("btnAudio")!.rectTransform.screenRect.center);
        Assert.True(Settings.audioOn);
        Assert.Equal(30, S.volume.value);
        host.Click("btnAudio");
        Assert.Equal(0, S.volume.value);
        S.volume.value = 55;
        Assert.True(Settings.audioOn);
        // The sound switch is still saved at quit under its first key.
        host.Quit();
        Assert.Equal(1, host.context.prefs.GetInt("AudioOn"));
    }

    [Theory]
    [InlineData("SettingsFieldOfView", 200, "fieldOfView", 70)]
    [InlineData("SettingsTextSize", 110, "textSize", 100)]
    [InlineData("SettingsTouchButtons", 9, "touchButtons", 0)]
    [InlineData("SettingsVolume", -5, "volume", 100)]
    [InlineData("SettingsKey.walk", (int)KeyCode.S, "walk", (int)KeyCode.W)]
    [InlineData("SettingsKey.pause", 99999, "pause", (int)KeyCode.Escape)]
    public void AStoredValueOutOfRangeGivesItsDefault(string key, int stored, string setting, int expected)
    {
        Run();
        host!.context.prefs.SetInt(key, stored);
        Run();
        int actual = setting switch
        {
            "fieldOfView" => S.fieldOfView.value,
            "textSize" => S.textSize.value,
            "touchButtons" => (int)S.touchButtons.value,
            "volume" => S.volume.value,
            _ => (int)S.keys[Enum.Parse<GameAction>(setting)],
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void AKeyThatDoesSomethingElseIsRefusedAndSaysWhat()
    {
        Run();
        Assert.False(S.keys.TryBind(GameAction.walk, KeyCode.S, out var refusal));
        Assert.Equal("S is already used for Walk back", refusal);
        Assert.False(S.keys.TryBind(GameAction.walkBack, KeyCode.UpArrow, out refusal));
        Assert.Equal("Up is already used for Walk", refusal);
        Assert.False(S.keys.TryBind(GameAction.turnLeft, KeyCode.F11, out refusal));
        Assert.Equal("F11 cannot be bound", refusal);
        Assert.Equal(KeyCode.W, S.keys[GameAction.walk]);
        Assert.False(PlayerPrefs.HasKey(KeyBindings.StoredKey(GameAction.walk)));
        S.language.value = LanguageChoice.russian;
        Assert.False(S.keys.TryBind(GameAction.showMap, KeyCode.Space, out refusal));
        Assert.Equal("Пробел уже занята: Закрыть карту", refusal);
        // A swap takes two steps: free the key first.
        Assert.True(S.keys.TryBind(GameAction.walkBack, KeyCode.K, out _));
        Assert.True(S.keys.TryBind(GameAction.walk, KeyCode.S, out _));
        Assert.Equal(KeyCode.S, S.keys[GameAction.walk]);
    }

    [Fact]
    public void AnActionBoundToItsOwnSecondControlKeepsEveryBindingForTheNextRun()
    {
        Run();
        // Enter is kept from every other action but is the map's own second key; Start is the back key's own.
        Assert.True(S.keys.TryBind(GameAction.closeMap, KeyCode.Return, out _));
        Assert.True(S.keys.TryBind(GameAction.walk, KeyCode.UpArrow, out _));
        Assert.True(S.keys.TryBind(GameAction.showMap, KeyCode.K, out _));
        Assert.True(S.pad.TryBind(GameAction.pause, GamepadButton.Start, out _));
        Assert.True(S.pad.TryBind(GameAction.showMap, GamepadButton.West, out _));
        Run();
        Assert.Equal((KeyCode.Return, KeyCode.UpArrow, KeyCode.K), (S.keys[GameAction.closeMap], S.keys[GameAction.walk], S.keys[GameAction.showMap]));
        Assert.Equal((GamepadButton.Start, GamepadButton.West), (S.pad[GameAction.pause], S.pad[GameAction.showMap]));
        Assert.DoesNotContain(host!.logLines, l => l.Contains("clash"));
    }

    [Fact]
    public void F11AndAltEnterSwitchFullScreenOnAnyScreenAndAltEnterPressesNothing()
    {
        Run();
        host!.PressKey(KeyCode.F11);
        host.RunFrames(2);
        Assert.True(host.context.screen.fullScreen);
        Assert.Equal(1, host.context.prefs.GetInt(DesktopSettings.current.fullscreen.key));
        PlayLevel();
        // Back under the map: Alt+Enter must not close it.
        host.Start(Screens.DirectStart);
        Assert.True(host.RunUntil(() => GameObject.Find("MapPanel") is { activeInHierarchy: true }));
        host.HoldKey(KeyCode.LeftAlt, 3);
        host.RunFrames(1);
        host.PressKey(KeyCode.Return);
        host.RunFrames(2);
        Assert.False(host.context.screen.fullScreen);
        Assert.True(GameObject.Find("MapPanel") is { activeInHierarchy: true });
    }
}
