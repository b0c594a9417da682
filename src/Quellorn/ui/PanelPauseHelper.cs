using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>The pause panel: its caption in the chosen language.</summary>
public class PanelPauseHelper : MonoBehaviour
{
    public Text? pauseText;

    public override void Start()
    {
        if (pauseText != null) pauseText.text = Settings.s_pause;
    }
}
