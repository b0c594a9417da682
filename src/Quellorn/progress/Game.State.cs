namespace Quellorn.Progress;

public partial class Game
{
    /// <summary>Puts the process-wide catalogue, records and database access back as they were before start-up.</summary>
    internal static void ResetStatics()
    {
        startGame = false;
        maxLevel = new int[ThemeSlots];
        levelTypesCount = 0;
        records = new List<LevelRecord>[ThemeSlots];
        _levelList = null;
        db = null;
        measureScreen = null;
        quitting = null;
        quitDone = false;
    }
}
