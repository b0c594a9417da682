using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.Ghost;

/// <summary>The pause panel's switch for the ghost: shows the stored choice, stores a change at once and shows or hides the figure.</summary>
public class GhostToggle : MonoBehaviour
{
    public Toggle? toggle;
    public Text? caption;
    public GhostReplay? replay;

    public override void Start()
    {
        toggle?.SetIsOnWithoutNotify(DesktopSettings.current.ghost.value);
        toggle?.onValueChanged.AddListener(Switch);
        SetText();
        DesktopSettings.current.changed += SetText;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= SetText;

    void Switch(bool on)
    {
        DesktopSettings.current.ghost.value = on;
        replay?.Show(on);
    }

    void SetText()
    {
        if (caption != null && !caption.destroyed)
            caption.text = LevelCaptions.Current.ghost;
    }
}
