using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>After start-up (the <see cref="Game"/> beside it starts first), writes the level to play as the menus would and opens the level screen.</summary>
public sealed class DirectStartLauncher : MonoBehaviour
{
    public DirectStart? start;

    public override void Start()
    {
        if (start == null || !Game.startGame) return;
        if (start.code is { } code) LevelManager.openCode(code);
        else if (start.random)
        {
            var choice = LevelManager.randomLvlSettings ??= new RandomLevelSettings();
            if (start.theme > 0) choice.levelType = start.theme;
            choice.levelSize = start.size;
            choice.keys = start.keys;
            LevelManager.levelNum = 1;
            LevelManager.squareLevel = start.size;
            LevelManager.keyLevel = start.keys;
            LevelManager.random = true;
        }
        else
        {
            LevelManager.levelType = start.theme;
            LevelManager.levelNum = start.level;
            LevelManager.random = false;
        }
        SceneManager.LoadScene(LevelScreen.Index);
    }
}
