using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>F11 and Alt+Enter switch full screen on every screen, as the setting does. Made once, at start-up, and kept across screens.</summary>
public sealed class DisplayKeys : MonoBehaviour
{
    static DisplayKeys? made;

    /// <summary>Makes the keeper of the keys unless one is already there.</summary>
    public static void Ensure()
    {
        if (made != null && !made.destroyed) return;
        var go = new GameObject("DisplayKeys");
        made = go.AddComponent<DisplayKeys>();
        DontDestroyOnLoad(go);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F11) || (Input.GetKeyDown(KeyCode.Return) && GameKeys.AltHeld))
            DesktopSettings.current.ToggleFullscreen();
    }

    internal static void ResetStatics() => made = null;
}
