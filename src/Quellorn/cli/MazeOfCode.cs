using Quellorn.Analysis;
using Quellorn.Catalogue;
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Codes;

namespace Quellorn.Cli;

/// <summary>
/// The <c>maze</c> command's levels that are not made from its options: the level of a code
/// (<c>--code</c>) and the daily maze of a date (<c>--daily</c>); and the code of each level it makes.
/// </summary>
public static class MazeOfCode
{
    static readonly string[] Themes = ["brick", "grass", "ice", "desert", "metal"];

    /// <summary>
    /// The code of a level the command made: a level the game itself makes (hunt-and-kill, 5 to
    /// 15 rooms a side) by its recipe, any other by the maze itself. The command's levels have no
    /// theme; their recipes say brick, the theme random levels are built in by default.
    /// </summary>
    public static string CodeOf(MazeOptions o, int seed, Level level) =>
        o.Carver == MazeGeneration.DefaultCarver && o.Size is >= CodedRandom.SmallestSide and <= CodedRandom.LargestSide
            ? LevelCode.Of(new CodedRandom(o.Size, o.Keys, 1, seed))
            : LevelCode.Of(level);

    /// <summary>Prints the level of <c>--code</c> or <c>--daily</c>: 0 done, 2 a code or date that cannot be read (one line says why).</summary>
    public static int Run(MazeOptions o, TextWriter output, TextWriter error)
    {
        if (o.Code != null && o.Daily != null) return Refuse(error, "--code and --daily cannot both be given.");
        if (o.Choice) return Refuse(error, "--code and --daily print a level that is already made: --size, --keys, --seed, --carver, --count and --stats do not go with them.");

        CodedLevel coded;
        if (o.Daily is { } date)
        {
            if (!DailyMaze.TryParse(date, out var day)) return Refuse(error, $"--daily must be a date written YYYY-MM-DD, not '{date}'.");
            coded = DailyMaze.For(day);
        }
        else if (LevelCode.Decode(o.Code, out var refusal) is { } decoded) coded = decoded;
        else return Refuse(error, $"--code: {refusal!.Message}.");

        string made;
        Level level;
        if (coded is CodedRandom r)
        {
            var result = MazeGeneration.Build(r.Side, r.Keys, MazeGeneration.DefaultCarver, r.Seed);
            level = result.level!;
            made = MazeCommand.Made(r.Seed, r.Side, r.Keys, MazeGeneration.DefaultCarver, result.attempts) + ", theme " + Themes[r.Theme - 1]
                + (o.Daily != null ? ", the daily maze of " + o.Daily : "");
        }
        else
        {
            level = coded.Build();
            made = $"a maze of {level.sizeX}x{level.sizeY} rooms, theme {Themes[coded.Theme - 1]}, reference time {level.bestTime} s";
        }

        var solved = LevelSolver.Solve(level);
        var route = solved.AllItemsRoute.Count > 0 ? solved.AllItemsRoute : solved.ShortestRoute;
        int? best = route.Count > 0 ? RouteTime.BestTime(level, route) : null;
        if (o.Xml)
        {
            if (coded is CodedRandom) level.setBestTime(best ?? -1);
            using (var xml = LevelXmlWriter.Create(output, fragment: true)) LevelXmlWriter.Write(xml, level);
            output.WriteLine();
            return 0;
        }
        MazeCommand.Print(level, LevelCode.Of(coded), made, solved, best, output);
        return 0;
    }

    static int Refuse(TextWriter error, string why)
    {
        error.WriteLine("quellorn maze: " + why);
        return 2;
    }
}
