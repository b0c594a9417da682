using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>After start-up (the <see cref="Game"/> beside it starts first), opens the level asked for as the menus would, straight on the level screen.</summary>
public sealed class DirectStartLauncher : MonoBehaviour
{
    public PlayRequest? start;

    public override void Start()
    {
        if (start == null || !Game.startGame) return;
        LevelManager.open(start, Screens.Level);
    }
}
