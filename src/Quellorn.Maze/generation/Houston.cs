using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>
/// A random walk that opens a passage whenever it steps into a room not yet reached: an unbiased
/// maze (every perfect maze as likely as any other), slow to finish its last rooms.
/// </summary>
public sealed class Houston : IMazeCarver
{
    /// <summary>The carver as a value, for callers that take any <see cref="IMazeCarver"/>.</summary>
    public static readonly IMazeCarver Carver = new Houston();

    /// <summary>Share of rooms, in percent, reported in the first line of each carving.</summary>
    const int StartingSwitchPercent = 30;
    public static int switchPercent = StartingSwitchPercent;

    private readonly Action<string> log;

    /// <summary>
    /// A carver to pass as a value. Its report lines go to <paramref name="log"/>, by default to the
    /// maze log, so a tool printing a maze on standard output keeps that output clean.
    /// </summary>
    public Houston(Action<string>? log = null) => this.log = log ?? MazeLog.Info;

    /// <summary>Carves the level and writes the walk's two report lines to standard output.</summary>
    public static void CreateMaze(Level level) => CreateMaze(level, Console.Out.WriteLine);

    /// <summary>Carves the level and hands the walk's two report lines to <paramref name="log"/>.</summary>
    public static void CreateMaze(Level level, Action<string> log)
    {
        var rnd = RandomSource.Create();
        int unvisited = level.sizeX * level.sizeY - 1;
        int switchUnvisited = unvisited - level.sizeX * level.sizeY * switchPercent / 100;
        var current = level.randomRoom();
        log("Unvisited = " + unvisited + " switchUnvisited = " + switchUnvisited);
        int count = 0;
        var neighbours = new Room[4];
        while (unvisited > 0)
        {
            var next = neighbours[rnd.Next(level.Neighbors(current, neighbours))];
            if (next.gateEmpty())
            {
                Level.OpenBetween(current, next);
                unvisited--;
            }
            current = next;
            count++;
        }
        log("Unvisited = " + unvisited + "; Count = " + count);
        SetupBegin(level);
    }

    public static void SetupBegin(Level level)
    {
        level.DefineRandomBegin();
        level.DefinePlayerDirection();
    }

    void IMazeCarver.CreateMaze(Level level) => CreateMaze(level, log);

    /// <summary>Puts the switch percentage back to its starting value.</summary>
    internal static void ResetStatics() => switchPercent = StartingSwitchPercent;
}
