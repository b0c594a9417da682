using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// Depth-first carving with a stack: long winding corridors and few, long dead ends. Walks into a
/// random room not yet reached while there is one, and backs up along the stack when there is not.
/// </summary>
public sealed class RecursiveBacktracker : IMazeCarver
{
    /// <summary>The carver as a value, for callers that take any <see cref="IMazeCarver"/>.</summary>
    public static readonly IMazeCarver Carver = new RecursiveBacktracker();

    public static void CreateMaze(Level level)
    {
        var rnd = RandomSource.Create();
        var stack = new Stack<Room>();
        var near = new Room[4];
        stack.Push(level.randomRoom());
        while (stack.Count > 0)
        {
            var room = stack.Peek();
            int count = level.UnvisitedNeighbors(room, near);
            if (count == 0) { stack.Pop(); continue; }
            var next = near[rnd.Next(count)];
            Level.OpenBetween(room, next);
            stack.Push(next);
        }
        SetupBegin(level);
    }

    public static void SetupBegin(Level level)
    {
        level.DefineRandomBegin();
        level.DefinePlayerDirection();
    }

    void IMazeCarver.CreateMaze(Level level) => CreateMaze(level);
}
