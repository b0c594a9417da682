using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.Player;

/// <summary>
/// An on-screen press-and-hold button: held from a press on it until that press is released
/// (sliding off keeps it held). It is drawn as the touch-buttons setting says: always, never, or
/// (the default) once a touch or the mouse has used one of them in this run; until then it is
/// invisible but still answers a press where it lies.
/// </summary>
public class ButtonTouch : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool touch;

    /// <summary>A touch or the mouse has pressed one of the buttons (or touched the screen) in this run.</summary>
    static bool used;

    Image? image;
    Color shownColour;
    int shownAs = -1;

    public override void Awake()
    {
        image = GetComponent<Image>();
        if (image != null) shownColour = image.color;
    }

    public void OnPointerDown(PointerEventData e)
    {
        touch = true;
        used = true;
    }

    public void OnPointerUp(PointerEventData e) => touch = false;

    public override void Update()
    {
        if (!used && EngineContext.Current.input.screenTouches.Count > 0) used = true;
        var mode = DesktopSettings.current.touchButtons.value;
        // 0 hidden, 1 drawn, 2 gone; the picture is only touched when that changes.
        var now = mode == TouchButtonsMode.off ? 2 : mode == TouchButtonsMode.on || used ? 1 : 0;
        if (now == shownAs || image == null) return;
        shownAs = now;
        image.enabled = now != 2;
        image.color = now == 0 ? new Color(shownColour.r, shownColour.g, shownColour.b, 0) : shownColour;
        if (now == 2) touch = false;
    }

    internal static void ResetStatics() => used = false;
}
