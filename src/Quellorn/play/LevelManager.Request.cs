using Quellorn.Codes;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Play;

// How a level is opened: one request, written into the shared choice in one place and handed to
// the level screen, which keeps it for as long as it shows.
public partial class LevelManager
{
    /// <summary>
    /// Opens the level of <paramref name="request"/>: the shared choice takes what it says, and the
    /// request goes with the screen opened (the loading screen, which hands it on to the level
    /// screen, or the level screen itself).
    /// </summary>
    public static void open(PlayRequest request, int screen = Screens.Loading)
    {
        choose(request);
        SceneManager.LoadScene(screen, request);
    }

    /// <summary>
    /// Writes the shared choice of what to play from <paramref name="request"/>. Besides this, only
    /// the level selection's theme browsing, the start-up's stored choice and the next level of a
    /// level screen change it. A screen that builds the level screen itself (a developer's probe)
    /// calls this alone.
    /// </summary>
    public static void choose(PlayRequest request)
    {
        switch (request.kind)
        {
            case PlayKind.catalogue:
                levelType = request.theme;
                levelNum = request.level;
                random = false;
                break;
            case PlayKind.random:
                var choice = randomLvlSettings ??= new RandomLevelSettings();
                if (request.theme > 0) choice.levelType = request.theme;
                choice.levelSize = request.size;
                choice.keys = request.keys;
                levelNum = 1;
                squareLevel = request.size;
                keyLevel = request.keys;
                random = true;
                break;
            case PlayKind.code:
                levelNum = 1;
                random = request.code is CodedRandom;
                if (request.code is CodedRandom r) keyLevel = r.Keys;
                break;
            case PlayKind.maze:
                // The player's maze takes the place of the catalogue and random choice, which stays as it was.
                break;
        }
    }

    /// <summary>The random-level choice the random setup steps through; made at its defaults when no start-up made it.</summary>
    public static RandomLevelSettings randomChoice => randomLvlSettings ??= new RandomLevelSettings();

    /// <summary>What this screen plays; handed to it when it was opened, else the shared choice as it stood.</summary>
    public PlayRequest? request;

    /// <summary>The player's own maze this screen plays; none for catalogue, random and coded levels.</summary>
    public Level? ownMaze => request?.maze;
}
