namespace Quellorn.Play;

public partial class LevelManager
{
    /// <summary>Puts the shared choice of what to play back to its starting values.</summary>
    internal static void ResetStatics()
    {
        levelNum = 1;
        levelType = 1;
        random = false;
        keyLevel = 0;
        squareLevel = 0;
        randomLvlSettings = null;
        activeControls = false;
    }
}
