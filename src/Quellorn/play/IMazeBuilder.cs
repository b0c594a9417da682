using Quellorn.Model;

namespace Quellorn.Play;

/// <summary>
/// What the controller needs of the 3D builder on its object: build a level for a theme index,
/// clear it, and the number of coins it built.
/// </summary>
public interface IMazeBuilder
{
    LevelManager? levelManager { get; set; }
    int bonusCount { get; }
    void initLevel(Level level, int terranType);
    void clearMaze();
}
