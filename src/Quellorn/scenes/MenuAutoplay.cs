using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;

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
        // What each screen made is read from its record: this driver outlives the screens.
        var screen = SceneManager.activeScreen;
        // One press per visit of a screen: the press takes effect at the end of the frame.
        // The level screen's autopilot waits switched off until someone lets it walk.
        var level = (screen as LevelScreen)?.built;
        if (level is { world.autopilot: { enabled: false } pilot }) pilot.enabled = true;
        // The map closes a frame after it shows, so the driver sees each new level begin.
        var mapUp = level?.manager is { beginLevel: false, mapHelper.activeSelf: true };
        if (mapUp && _mapWasUp) level!.world.mapHelper.closeLevelMap();
        _mapWasUp = mapUp;
        var visit = SceneManager.GetActiveScene().buildIndex * 1000 + _screenSeen;
        if (screen is MainMenuScreen { built.menu.btnPlay: { } levels } && _handled != visit)
        {
            _handled = visit;
            Press(levels);
            _screenSeen++;
        }
        else if (screen is LevelSelectScreen { built.controller: { } selection } && _handled != visit)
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
