namespace Quellorn.Play;

/// <summary>
/// The index of each of the game's screens: the five the game is built around (0..4), then its
/// own. <c>Cli.ScreenTable</c> gives each its name and its builder; every screen is opened by
/// one of these (or by its name), never by a bare number.
/// </summary>
public static class Screens
{
    public const int MainMenu = 0;
    public const int LevelSelection = 1;
    public const int RandomSetup = 2;
    /// <summary>Prepares the level screen with a bar, then opens it.</summary>
    public const int Loading = 3;
    public const int Level = 4;
    /// <summary>Runs the start-up and opens the level the command line asked for.</summary>
    public const int DirectStart = 5;
    public const int Settings = 6;
    public const int Editor = 7;
    public const int MyMazes = 8;
}
