using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.Scenes;

/// <summary>
/// Fills the end panel's texts each time the panel shows: the time and coins from the level's
/// clock and counters, and what the level asks for three and two stars.
/// </summary>
public sealed class EndPanelTexts : MonoBehaviour
{
    public TimeCounter? clock;
    public BonusCounter? counter;
    public Quellorn.UI.CanvasManager? manager;
    public LevelManager? levelManager;
    public Text? threeStars, twoStars;
    /// <summary>The best time kept for the level, with this play counted.</summary>
    public Text? best;

    bool bestDue;

    public override void OnEnable()
    {
        // The exit files this play's record after the panel shows, in the same frame: the best is read once that is done.
        bestDue = true;
        if (best != null) best.text = "";
        if (manager?.txtTime is { } t && clock != null) t.text = clock.timePrintFormat();
        if (manager?.txtBonus is { } b && counter != null) b.text = counter.points + "/" + counter.maxPoints;
        if (levelManager?.level is not { } level || counter == null) return;
        var (three, two) = StarTerms.For(LevelManager.random, level.bestTime, counter.maxPoints, Application.systemLanguage);
        if (threeStars != null) threeStars.text = three;
        if (twoStars != null) twoStars.text = two;
    }

    public override void LateUpdate()
    {
        if (!bestDue) return;
        bestDue = false;
        if (best != null && levelManager != null) best.text = BestLine(levelManager, Progress.LevelCaptions.Current);
    }

    /// <summary>"Best: 01:05" for a level that keeps its plays (a catalogue level, a maze of the player's, today's maze); empty for one that keeps none.</summary>
    public static string BestLine(LevelManager manager, Progress.LevelCaptions words)
    {
        int? time = null;
        if (manager.playsCatalogue)
        {
            var kept = Progress.Game.records[LevelManager.levelType - 1];
            if (LevelManager.levelNum >= 1 && LevelManager.levelNum <= kept.Count) time = kept[LevelManager.levelNum - 1].time;
        }
        else if (manager.ownMaze != null)
        {
            if (manager.request?.mazeId is { } id && Progress.Game.db?.mazeRecords() is { } mazes && mazes.TryGetValue(id, out var play)) time = play.time;
        }
        else if (manager.daily is { } day) time = Progress.Game.dailyRecord(day)?.time;
        return time is { } t and >= 0 ? words.best + TimeCounter.Format(t) : "";
    }
}
