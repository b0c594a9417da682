using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>The pause panel: its caption and its buttons' captions in the chosen language (again when the language is changed).</summary>
public class PanelPauseHelper : MonoBehaviour
{
    public Text? pauseText;
    /// <summary>The captions of Resume, Restart, Settings and Menu; the settings open from this panel, so a new language shows here at once.</summary>
    public Text? resumeText, restartText, settingsText, menuText;
    /// <summary>Their captions in the language chosen now (the screen's own wording).</summary>
    public Func<(string resume, string restart, string settings, string menu)>? buttonCaptions;

    public override void Start()
    {
        SetText();
        DesktopSettings.current.changed += SetText;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= SetText;

    void SetText()
    {
        if (pauseText != null && !pauseText.destroyed) pauseText.text = Settings.s_pause;
        if (buttonCaptions == null) return;
        var (resume, restart, settings, menu) = buttonCaptions();
        Set(resumeText, resume);
        Set(restartText, restart);
        Set(settingsText, settings);
        Set(menuText, menu);
    }

    static void Set(Text? caption, string text)
    {
        if (caption != null && !caption.destroyed) caption.text = text;
    }
}
