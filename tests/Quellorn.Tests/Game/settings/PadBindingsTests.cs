using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Preferences.Menu;
using Quellorn.Play;
using Quellorn.Scenes;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Preferences;

/// <summary>The gamepad's buttons rebound in the settings as the keys are: pressed to bind, a clash refused with its reason, kept for the next run.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PadBindingsTests : ScreenTest
{
    static DesktopSettings S => DesktopSettings.current;

    string Message => Find("SettingsMessage").GetComponent<Text>()!.text;
    string Caption(string button) => Find(button).GetComponent<Button>()!.caption!.text;

    void OpenSettings()
    {
        StartAt(Screens.MainMenu);
        Click("btnSettings");
        RunUntil(() => screen == Screens.Settings, "the gear opens the settings");
        host.RunFrames(1);
    }

    [Fact]
    public void APadButtonIsBoundByPressingItAClashIsRefusedAndTheBindingIsKept()
    {
        OpenSettings();
        Assert.Equal("Pad up", Caption("Pad walk"));
        Click("Pad walk");
        Assert.Equal("Press a gamepad button for Walk (Esc or a click: cancel)", Message);
        host.PressPad(GamepadButton.West);
        host.RunFrames(2);
        Assert.Equal(GamepadButton.West, S.pad[GameAction.walk]);
        Assert.Equal(("Walk: X", "X"), (Message, Caption("Pad walk")));
        Assert.Equal(Screens.Settings, screen);

        // A button another action has, and the back key's fixed Start, are refused and named; B binds when it is free.
        Click("Pad turnLeft");
        host.PressPad(GamepadButton.North);
        host.RunFrames(2);
        Assert.Equal("Y is already used for Show map", Message);
        Click("Pad turnLeft");
        host.PressPad(GamepadButton.Start);
        host.RunFrames(2);
        Assert.Equal("Start is already used for Pause / back", Message);
        Assert.Equal(GamepadButton.DpadLeft, S.pad[GameAction.turnLeft]);
        // Escape gives the waiting up and does not leave the settings.
        Click("Pad showMap");
        PressKey(KeyCode.Escape);
        Assert.Equal((GamepadButton.North, Screens.Settings), (S.pad[GameAction.showMap], screen));

        // The rebound button walks, the old one no longer does; the stick always does.
        host.HoldPad(GamepadButton.West, 2);
        host.RunFrames(1);
        Assert.True(GameKeys.Held(GameAction.walk));
        host.RunFrames(2);
        host.HoldPad(GamepadButton.DpadUp, 2);
        host.RunFrames(1);
        Assert.False(GameKeys.Held(GameAction.walk));

        Restart();
        StartAt(Screens.MainMenu);
        Assert.Equal(GamepadButton.West, S.pad[GameAction.walk]);
        Assert.Contains("Gamepad: stick, A to press, B to go back, Y for the map", Find("Keys").GetComponent<Text>()!.text);
    }
}
