using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Play;

/// <summary>
/// What to play next, shared by every screen: written by the menus and start-up, read by the
/// level screen. (The level play controller is the rest of this class.)
/// </summary>
public partial class LevelManager : MonoBehaviour
{
    /// <summary>Number of the level to play within its theme; 1 for random levels.</summary>
    public static int levelNum = 1;
    /// <summary>Catalogue theme number 1..5 last chosen.</summary>
    public static int levelType = 1;
    /// <summary>The level to play is a random level.</summary>
    public static bool random;
    /// <summary>Key level 0..3 of the random level to play.</summary>
    public static int keyLevel;
    /// <summary>Size index of the random level to play.</summary>
    public static int squareLevel;
    /// <summary>The current random-level choice; none until start-up.</summary>
    public static RandomLevelSettings? randomLvlSettings;
    /// <summary>The player may move.</summary>
    public static bool activeControls;
}
