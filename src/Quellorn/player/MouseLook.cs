using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Preferences;

namespace Quellorn.Player;

/// <summary>
/// Mouse look, when the setting is on: a click on the 3D view (not on a control) during play
/// captures the pointer, and from then on the mouse turns the player without a drag. Escape gives
/// the pointer back and pauses, as the back key does; so does anything that ends play for a while
/// (the pause panel, the map, the end panel, the window losing focus, leaving the level).
/// </summary>
public sealed class MouseLook : MonoBehaviour
{
    public LevelManager? levelManager;

    bool held;
    /// <summary>Frames to let pass after the capture: the host moves the hidden pointer to the window's centre, a jump that is no turn.</summary>
    int settling;
    float lastX;

    /// <summary>The pointer is captured and the mouse turns.</summary>
    public bool looking => held;

    public override void Update()
    {
        var settings = DesktopSettings.current;
        var manager = levelManager;
        bool playing = settings.mouseLook.value && LevelManager.activeControls && manager is { beginLevel: true, pause: false, winLevel: false }
            && Time.timeScale > 0 && EngineContext.Current.input.modal == null;
        if (!playing) { Release(); return; }
        var x = Input.mousePosition.x;
        if (!held)
        {
            if (Input.GetMouseButtonDown(0) && EngineContext.Current.ui.HitTest(Input.mousePosition) == null) Capture();
            lastX = x;
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Release();
            // When Escape is the back key, the back key's own watcher pauses in this frame.
            if (settings.keys[GameAction.pause] != KeyCode.Escape) manager!.PauseGame();
            return;
        }
        if (settling > 0) settling--;
        else transform.Rotate(0, (x - lastX) * settings.mouseDegreesPerPixel, 0);
        lastX = x;
    }

    void Capture()
    {
        held = true;
        settling = 2;
        Screen.cursorLocked = true;
    }

    /// <summary>Gives the pointer back (nothing when it is not held).</summary>
    public void Release()
    {
        if (!held) return;
        held = false;
        Screen.cursorLocked = false;
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Release();
    }

    public override void OnDisable() => Release();

    public override void OnDestroy() => Release();
}
