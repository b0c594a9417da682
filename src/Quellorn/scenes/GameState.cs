using Quellorn.Generation;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.StandIns;

namespace Quellorn.Scenes;

/// <summary>
/// Every value the game keeps for the whole process (what to play, catalogue, records, switches,
/// texts, the planner's last run), with one call that returns them all to their starting values.
/// A class that adds process-wide fields adds its reset here; a test fails when one is missing.
/// </summary>
public static class GameState
{
    public static void Reset()
    {
        Game.ResetStatics();
        Settings.ResetStatics();
        LevelManager.ResetStatics();
        MyTimer.ResetStatics();
        AdGoogle.ResetStatics();
        InterstitialClient.ResetStatics();
        AnalyticsClient.ResetStatics();
        HouseAdvert.ResetStatics();
        Quellorn.UI.PanelRateHelper.ResetStatics();
        GenerateKeys.ResetStatics();
        Sidewinder.ResetStatics();
        BinaryTree.ResetStatics();
        Houston.ResetStatics();
        UI.ScreenManager.ResetStatics();
        ScreenOpener.ResetStatics();
        Quellorn.Share.SharedFiles.ResetStatics();
        DesktopSettings.ResetStatics();
        DisplayKeys.ResetStatics();
        Quellorn.Player.ButtonTouch.ResetStatics();
        Quellorn.Editor.MazeEditor.ResetStatics();
        Quellorn.Ghost.GhostReplay.ResetStatics();
        Quellorn.Sound.GameSound.ResetStatics();
    }
}
