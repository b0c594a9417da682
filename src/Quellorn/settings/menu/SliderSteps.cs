using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>Lets the keyboard and the pad move a slider: left and right change it by <see cref="step"/>, as a drag would.</summary>
public sealed class SliderSteps : MonoBehaviour, IFocusAdjust
{
    public Slider? slider;
    public float step = 1;

    public void Adjust(int way)
    {
        if (slider != null && slider.interactable) slider.value += way * step;
    }
}
