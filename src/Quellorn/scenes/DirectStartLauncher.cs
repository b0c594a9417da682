using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>After start-up (the <see cref="Game"/> beside it starts first), opens the level asked for as the menus would, straight on the level screen, or the file asked for.</summary>
public sealed class DirectStartLauncher : MonoBehaviour
{
    public PlayRequest? start;
    /// <summary>A maze pack or ghost file to open (the command line's FILE or --open).</summary>
    public string? open;

    public override void Start()
    {
        if (!Game.startGame) return;
        if (open != null) Share.SharedFiles.Open(open);
        else if (start != null) LevelManager.open(start, Screens.Level);
    }
}
