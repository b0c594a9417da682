using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>The pause panel: its caption in the chosen language (again when the language is changed).</summary>
public class PanelPauseHelper : MonoBehaviour
{
    public Text? pauseText;

    public override void Start()
    {
        SetText();
        DesktopSettings.current.changed += SetText;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= SetText;

    void SetText()
    {
        if (pauseText != null && !pauseText.destroyed) pauseText.text = Settings.s_pause;
    }
}
