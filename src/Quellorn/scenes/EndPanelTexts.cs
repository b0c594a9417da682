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

    public override void OnEnable()
    {
        if (manager?.txtTime is { } t && clock != null) t.text = clock.timePrintFormat();
        if (manager?.txtBonus is { } b && counter != null) b.text = counter.points + "/" + counter.maxPoints;
        if (levelManager?.level is not { } level || counter == null) return;
        var (three, two) = StarTerms.For(LevelManager.random, level.bestTime, counter.maxPoints, Application.systemLanguage);
        if (threeStars != null) threeStars.text = three;
        if (twoStars != null) twoStars.text = two;
    }
}
