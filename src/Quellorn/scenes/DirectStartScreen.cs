using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>
/// A screen that runs the game's start-up, as the main menu would, then opens the level screen on
/// the level asked for, or the file (a maze pack, a ghost file). It is registered beside the menus'
/// screens and never returned to.
/// </summary>
public sealed class DirectStartScreen(PlayRequest? start, AutoplayDriver.Settings? autoplay = null) : ScreenBuilder<DirectStartObjects>
{
    /// <summary>A shared file to open instead of a level.</summary>
    public string? open;

    protected override DirectStartObjects Make()
    {
        var go = new GameObject("Game");
        Game.measureScreen = UI.ScreenManager.init;
        var startUp = go.AddComponent<Game>();
        Sound.SoundDirector.For(EngineContext.Current);
        var launcher = go.AddComponent<DirectStartLauncher>();
        launcher.start = start;
        launcher.open = open;
        if (autoplay != null)
        {
            var driver = new GameObject("Autoplay");
            driver.AddComponent<AutoplayDriver>().settings = autoplay;
            EngineObject.DontDestroyOnLoad(driver);
        }
        return new DirectStartObjects(startUp, launcher);
    }
}
