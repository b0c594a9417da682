using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.World;

/// <summary>The show-map key (M, the pad's Y) during play: the overview map comes back while the clock keeps running.</summary>
public sealed class MapKey : MonoBehaviour
{
    public LevelManager? manager;
    public PanelMapHelper? mapHelper;

    public override void Update()
    {
        if (!GameKeys.Down(GameAction.showMap)) return;
        if (manager == null || !manager.beginLevel || manager.winLevel || manager.pause) return;
        var helper = mapHelper;
        var theme = LevelManager.random ? LevelManager.randomLvlSettings?.levelType ?? 1 : LevelManager.levelType;
        helper?.ShowDuringPlay(manager, theme);
    }
}
