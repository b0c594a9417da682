using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// A way of carving a perfect maze into a level built with all walls standing, ending with the
/// start room and the player's facing set. The carvers keep their class-level
/// <c>CreateMaze(level)</c> and implement this explicitly, so one can be passed as a value:
/// <c>void IMazeCarver.CreateMaze(Level level) =&gt; CreateMaze(level);</c>
/// </summary>
public interface IMazeCarver
{
    /// <summary>Carves <paramref name="level"/> in place and sets its start and facing.</summary>
    void CreateMaze(Level level);
}
