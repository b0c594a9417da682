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
        // Read from the frame's presses: a quick Alt+Enter has let Alt go again by the frame's end.
        foreach (var e in Input.keyEvents)
            if (e.key == KeyCode.F11 || (e.key == KeyCode.Return && e.alt && !e.control))
                DesktopSettings.current.ToggleFullscreen();
    }

    internal static void ResetStatics() => made = null;
}
