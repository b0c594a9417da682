using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Player;
using Quellorn.Progress;
using Quellorn.UI;
using Quellorn.World;

namespace Quellorn.Scenes;

/// <summary>
/// The autopilot's way through the menus: on the main menu it presses Levels; on the level
/// selection it presses the first level of the theme not yet finished, or the next-theme arrow when
/// the theme is done, and quits when every theme is; on the level screen it closes the map and
/// switches the autopilot on. The rest of the level screen is the autoplay driver's; at a
/// theme's end it comes back here through the end panel's menu button.
/// </summary>
public sealed class MenuAutoplay : MonoBehaviour
{
    int _handled = -1;
    int _screenSeen;
    bool _mapWasUp;

    public override void Update()
    {
        // One press per visit of a screen: the press takes effect at the end of the frame.
        // The level screen's autopilot waits switched off until someone lets it walk.
        foreach (var pilot in FindObjectsOfType<AutopilotDriver>())
            if (!pilot.enabled) pilot.enabled = true;
        // The map closes a frame after it shows, so the driver sees each new level begin.
        var mapUp = FindObjectOfType<LevelManager>() is { beginLevel: false, mapHelper.activeSelf: true };
        if (mapUp && _mapWasUp) FindObjectOfType<PanelMapHelper>()?.closeLevelMap();
        _mapWasUp = mapUp;
        var scene = SceneManager.GetActiveScene();
        var visit = scene.buildIndex * 1000 + _screenSeen;
        if (FindObjectOfType<MainMenu>() is { btnPlay: { } levels } && _handled != visit)
        {
            _handled = visit;
            Press(levels);
            _screenSeen++;
        }
        else if (FindObjectOfType<CanvasMenuManager>() is { } selection && _handled != visit)
        {
            _handled = visit;
            _screenSeen++;
            Choose(selection);
        }
    }

    static void Choose(CanvasMenuManager selection)
    {
        var t = LevelManager.levelType;
        var next = (Game.records[t - 1]?.Count ?? 0) + 1;
        if (next <= Game.catalogueSize(t - 1))
        {
            var panel = selection.levelType[t - 1].GetComponent<PanelButtons>()!;
            Press(panel.buttons[next - 1]);
        }
        else if (t < selection.levelTypesCount) Press(selection.btnNext!);
        else Application.Quit();
    }

    /// <summary>As a click would: nothing happens to a button that is not interactable.</summary>
    static void Press(Button b) => b.OnPointerClick(new PointerEventData(0, b.rectTransform.screenRect.center));
}
