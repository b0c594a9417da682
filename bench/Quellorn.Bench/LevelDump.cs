using System.Security.Cryptography;
using System.Text;
using Quellorn.Analysis;
using Quellorn.Catalogue;
using Quellorn.Cli;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Bench;

/// <summary>
/// Everything the maze library makes from a seed, written out as text: for each of many seeded
/// levels over sizes, key levels and carvers, the drawing, the items and doors in list order, the
/// numbers of every room, the routes and their times, and a draw from each generator left over
/// (so that the same draws in the same order are held too). Two versions of the library that
/// write the same dump make the same levels. The suite keeps a digest of a small dump; the full
/// one is written by <c>--dump-levels</c> of the benchmark program.
/// </summary>
public static class LevelDump
{
    static readonly int[] Sides = [5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 5, 7, 10, 12, 15, 20, 31, 50];

    /// <summary>Attempts allowed for sides outside the game's, so a maze that cannot carry the plan costs little.</summary>
    const int AttemptLimit = 40;

    /// <summary>Writes levels 0 .. count−1 of the sequence.</summary>
    public static void Write(TextWriter output, int count)
    {
        for (int i = 0; i < count; i++) WriteOne(output, i);
    }

    /// <summary>The SHA-256 of the dump of <paramref name="count"/> levels, in hex.</summary>
    public static string Digest(int count)
    {
        using var text = new StringWriter();
        Write(text, count);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    static void WriteOne(TextWriter o, int i)
    {
        string carverName = MazeGeneration.CarverNames[i % 5];
        int keys = i / 5 % 4;
        int side = Sides[i / 20 % Sides.Length];
        int seed = i * 7919 + 13;
        var lines = new List<string>();
        RandomLevelResult made;
        int leftOver;
        using (MazeLog.Capture((level, message) => lines.Add(level + " " + message)))
        using (RandomSource.Seeded(seed))
        {
            made = RandomLevelBuilder.Build(side, keys, MazeGeneration.Carver(carverName), AttemptLimit);
            leftOver = RandomSource.Create().Next();
        }
        o.WriteLine($"== {i}: {carverName} {side}x{side} keys {keys} seed {seed}: {made.attempts} attempts, next {leftOver}");
        o.WriteLine($"log {lines.Count}: {(lines.Count == 0 ? "" : lines[0] + " / " + lines[^1])}");
        o.WriteLine($"planner next {GenerateKeys.rnd?.Next() ?? -1} genSuccess {GenerateKeys.genSuccess} keyGenType {GenerateKeys.keyGenType}");
        if (made.level is not { } level) return;
        o.WriteLine($"level next {level.rnd.Next()} begin {level.beginX},{level.beginY} {level.playerDirectBegin} end {level.endX},{level.endY}");
        o.Write(LevelDrawing.Draw(level));
        o.WriteLine("items " + string.Join(" ", level.items.Select(it => $"{it.itemType}@{it.x},{it.y}")));
        o.WriteLine("doors " + string.Join(" ", level.doors.Select(d => $"{d.doorType}@{d.x1},{d.y1}-{d.x2},{d.y2}")));
        o.WriteLine("path " + string.Join(",", level.EachRoom().Select(r => r.path)));
        o.WriteLine("pathMain " + string.Join(",", level.EachRoom().Select(r => r.pathMain)));
        o.WriteLine("pathExit " + Rooms(level.pathExit ?? []));
        var solved = LevelSolver.Solve(level);
        o.WriteLine($"solvable {solved.Solvable} reason {solved.Reason ?? "-"}");
        Route(o, "shortest", level, solved.ShortestRoute);
        Route(o, "all", level, solved.AllItemsRoute);
    }

    static void Route(TextWriter o, string name, Level level, IReadOnlyList<Room> route)
    {
        string time = route.Count == 0 ? "-" : $"{RouteTime.Seconds(level, route)} s, best {RouteTime.BestTime(level, route)}";
        o.WriteLine($"{name} {route.Count}: {time}: {Rooms(route)}");
    }

    static string Rooms(IEnumerable<Room> rooms) => string.Join(" ", rooms.Select(r => $"{r.x},{r.y}"));
}
