using Quellorn.Platform;
using Quellorn.World;

namespace Quellorn.Scenes;

/// <summary>Closes the overview map a few frames after the level starts, as the player's click would.</summary>
public sealed class MapDismisser : MonoBehaviour
{
    /// <summary>The level screen's map panel (its world's <c>mapHelper</c>).</summary>
    public PanelMapHelper? map;
    public int afterFrames = 3;
    int frames;

    public override void Update()
    {
        if (++frames == afterFrames) map?.closeLevelMap();
    }
}
