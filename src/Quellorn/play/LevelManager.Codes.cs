using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.Codes;

namespace Quellorn.Play;

// Level codes: the level a code opens, the seed and the code of the level being played, and the
// daily maze, which is the random level of the day's recipe however it was opened.
public partial class LevelManager
{
    /// <summary>The code this screen was opened with: its random levels follow the code's size, key level and theme; a maze is played as it stands.</summary>
    public CodedLevel? opened;
    /// <summary>The seed the random level being played was assembled from.</summary>
    public int seed;
    /// <summary>The code of the level being played (shown on the pause and end panels); "" for a level no code can carry.</summary>
    public string code = "";
    /// <summary>The day whose daily maze is being played; none for any other level.</summary>
    public DateOnly? daily;
    /// <summary>Theme number (1..5) of the level being played.</summary>
    public int theme = 1;

    int? seedFromCode;

    /// <summary>A maze opened by its code is being played: it earns no record and has no next level.</summary>
    public bool playsMaze => opened is CodedMaze;

    /// <summary>A level of the catalogue is being played (its result is recorded).</summary>
    public bool playsCatalogue => !random && !playsMaze && ownMaze == null;

    /// <summary>Key level of the random levels of this screen.</summary>
    int randomKeys => opened is CodedRandom r ? r.Keys : keyLevel;

    /// <summary>The key level a level start reports: the code's, none for a maze, else the choice's.</summary>
    int startedKeys => playsMaze ? 0 : opened != null ? randomKeys : randomLvlSettings?.keys ?? keyLevel;

    /// <summary>Takes the level of the request's code, if any; its random level is assembled from the code's seed the first time.</summary>
    void takeCode()
    {
        opened = request?.code;
        seedFromCode = (opened as CodedRandom)?.Seed;
    }

    /// <summary>
    /// Assembles the random level of this screen from one seed, so that its code makes it again
    /// anywhere: the code's seed the first time, a new one for every level after it. False when no
    /// plan could be made (the screen has gone back to the random level setup).
    /// </summary>
    bool assembleRandom(int theme)
    {
        var fromCode = seedFromCode;
        seedFromCode = null;
        seed = fromCode ?? RandomSource.Create().Next();
        bool planned;
        using (RandomSource.Seeded(seed))
            planned = assembleRandomLevel();
        daily = null;
        code = "";
        if (!planned) return false;
        if (level!.sizeX is < CodedRandom.SmallestSide or > CodedRandom.LargestSide || randomKeys is < 0 or > 3 || theme is < 1 or > 5) return true;
        var recipe = new CodedRandom(level.sizeX, randomKeys, theme, seed);
        code = LevelCode.Of(recipe);
        var today = DailyMaze.Today(DeviceClock.utcNow);
        if (fromCode != null && recipe == DailyMaze.For(today))
        {
            daily = today;
            level.title = CodeTexts.Current.todaysMaze;
        }
        return true;
    }

    /// <summary>The code of a level played as it stands; "" when it holds what no code carries.</summary>
    static string codeOf(Level level)
    {
        try { return LevelCode.Of(level); }
        catch (ArgumentException) { return ""; }
    }
}
