using Quellorn.Platform;
using Quellorn.Play;

namespace Quellorn.Scenes;

/// <summary>Fills the end panel's time and coins from the level's clock and counters each time the panel shows.</summary>
public sealed class EndPanelTexts : MonoBehaviour
{
    public TimeCounter? clock;
    public BonusCounter? counter;
    public Quellorn.UI.CanvasManager? manager;

    public override void OnEnable()
    {
        if (manager?.txtTime is { } t && clock != null) t.text = clock.timePrintFormat();
        if (manager?.txtBonus is { } b && counter != null) b.text = counter.points + "/" + counter.maxPoints;
    }
}
