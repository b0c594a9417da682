using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// A random walk that opens a passage whenever it steps into a room not yet reached: an unbiased
/// maze (every perfect maze as likely as any other), slow to finish its last rooms.
/// </summary>
public sealed class Houston : IMazeCarver
{
    /// <summary>Share of rooms, in percent, reported in the first line of each carving.</summary>
    public static int switchPercent = 30;

    private readonly TextWriter? log;

    /// <summary>A carver that writes its two report lines to <paramref name="log"/> (standard output when null).</summary>
    public Houston(TextWriter? log = null) => this.log = log;

    public static void CreateMaze(Level level) => CreateMaze(level, Console.Out);

    /// <summary>Carves the level and writes the walk's two report lines to <paramref name="log"/>.</summary>
    public static void CreateMaze(Level level, TextWriter log)
    {
        var rnd = RandomSource.Create();
        int unvisited = level.sizeX * level.sizeY - 1;
        int switchUnvisited = unvisited - level.sizeX * level.sizeY * switchPercent / 100;
        var current = level.randomRoom();
        log.WriteLine("Unvisited = " + unvisited + " switchUnvisited = " + switchUnvisited);
        int count = 0;
        while (unvisited > 0)
        {
            var neighbours = level.GetNeighbors(current);
            var next = neighbours[rnd.Next(neighbours.Count)];
            if (next.gateEmpty())
            {
                level.clearWall(current, next);
                unvisited--;
            }
            current = next;
            count++;
        }
        log.WriteLine("Unvisited = " + unvisited + "; Count = " + count);
        SetupBegin(level);
    }

    public static void SetupBegin(Level level)
    {
        level.DefineRandomBegin();
        level.DefinePlayerDirection();
    }

    void IMazeCarver.CreateMaze(Level level) => CreateMaze(level, log ?? Console.Out);
}
