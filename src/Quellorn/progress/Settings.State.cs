namespace Quellorn.Progress;

public static partial class Settings
{
    /// <summary>Puts the switches, colours and texts back as they were before start-up.</summary>
    internal static void ResetStatics()
    {
        levelTypeColors = new LevelTypeColors[5];
        ratePanelShow = false;
        audioOn = true;
        s_level = s_touch = s_rate1 = s_rate2 = s_enjoy1 = s_cancel = s_levels = "";
        s_random_level = s_quit = s_play = s_size = s_keys = s_pause = "";
    }
}
