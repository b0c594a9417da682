using Quellorn.Platform;
using Quellorn.Preferences;

namespace Quellorn.Tests.Preferences;

/// <summary>The full-screen keys read from the frame's presses.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DisplayKeysTests : ScreenTest
{
    [Fact]
    public void AQuickAltEnterSwitchesFullScreenAndPressesNoButton()
    {
        StartAt(0);
        host.RunFrames(2);
        // Alt, Enter and both let go within one frame, with the focus frame on Levels.
        host.PressChord(KeyMods.Alt, KeyCode.Return);
        host.RunFrames(3);
        Assert.True(host.context.screen.fullScreen);
        Assert.Equal(0, screen);
        // Enter alone still presses the framed button.
        host.PressKeys(new KeyEvent(KeyCode.Return, KeyMods.None));
        RunUntil(() => screen != 0, "Enter opened the framed button's screen");
    }
}
