/*
 * Turns the parsed `maze` options into printed levels and an exit code. Create and Invoke build
 * the same command over one option reader, and both end in Run. Run hands codes and dates to
 * MazeOfCode and --stats to MazeStats; otherwise it builds, solves and times one level after
 * another and writes each as XML or through Print. Solving comes before writing because the best
 * time goes into both the XML and the code.
 */
using System.CommandLine;
using System.Xml;
using Quellorn.Analysis;
using Quellorn.Catalogue;

namespace Quellorn.Cli;

/// <summary>`maze`: prints a random level as text (with its code), as level-file XML, or figures over many levels; or the level of a code or of a day.</summary>
public static class MazeCommand
{
    public static Command Create() => Create(out _);

    /// <summary>
    /// The reader is handed out because it holds the option objects that values are looked up by: a
    /// parse result can be read only through the reader whose options were added to that command.
    /// </summary>
    private static Command Create(out MazeOptions.Reader reader)
    {
        // A lambda cannot capture an out parameter, so the action below uses the local r.
        var r = reader = new MazeOptions.Reader();
        var cmd = new Command("maze", "Generate a random level and print it.");
        r.AddTo(cmd);
        cmd.SetAction(p => Run(r.Read(p), Console.Out, Console.Error));
        return cmd;
    }

    /// <summary>Parses the command's arguments (without the word "maze") and runs it: 0 done, 1 no level made, 2 bad arguments.</summary>
    public static int Invoke(string[] args, TextWriter output, TextWriter error)
    {
        var cmd = Create(out var reader);
        var parsed = cmd.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"quellorn maze: {e.Message}");
            return 2;
        }
        return Run(reader.Read(parsed), output, error);
    }

    /// <summary>
    /// Returns 1 at the first seed that yields no level; the levels before it have already been
    /// written.
    /// </summary>
    public static int Run(MazeOptions o, TextWriter output, TextWriter error)
    {
        if (o.Code != null || o.Daily != null) return MazeOfCode.Run(o, output, error);
        // The remainder lies between 0 and int.MaxValue - 1, so the cast cannot overflow.
        int seed = o.Seed ?? (int)(DateTime.UtcNow.Ticks % int.MaxValue);
        if (o.Stats) return MazeStats.Run(o, seed, output, error);

        XmlWriter? xml = null;
        if (o.Xml)
        {
            // A single level is written as a fragment; several need one root element around them.
            xml = LevelXmlWriter.Create(output, fragment: o.Count == 1);
            if (o.Count > 1) xml.WriteStartElement("levels");
        }
        try
        {
            for (int i = 0; i < o.Count; i++)
            {
                // Seed 7 with --count 3 gives 7, 8 and 9; past int.MaxValue the sum wraps to
                // negative seeds instead of throwing.
                int levelSeed = unchecked(seed + i);
                var made = MazeGeneration.Build(o.Size, o.Keys, o.Carver, levelSeed);
                if (made.level is not { } level)
                {
                    xml?.Flush();
                    error.WriteLine($"quellorn maze: seed {levelSeed}: {MazeGeneration.GaveUp(o, made.attempts)}");
                    return 1;
                }
                var solved = LevelSolver.Solve(level);
                // The time is taken over the route that collects everything, and over the plain
                // way out only when there is no such route.
                var route = solved.AllItemsRoute.Count > 0 ? solved.AllItemsRoute : solved.ShortestRoute;
                int? best = route.Count > 0 ? RouteTime.BestTime(level, route) : null;
                // The level's fair time goes with it into the file and into a maze's code.
                level.setBestTime(best ?? -1);
                if (xml is not null)
                {
                    LevelXmlWriter.Write(xml, level);
                    continue;
                }
                if (i > 0) output.WriteLine();
                Print(level, MazeOfCode.CodeOf(o, levelSeed, level), Made(levelSeed, o.Size, o.Keys, o.Carver, made.attempts), solved, best, output);
            }
        }
        finally
        {
            if (xml is not null)
            {
                // Reached on the early return too, so the root element is closed even when a seed
                // fails.
                if (o.Count > 1) xml.WriteEndElement();
                // Disposing pushes out what the writer still buffers, so it must come before the
                // final line end.
                xml.Dispose();
                output.WriteLine();
            }
        }
        return 0;
    }

    internal static string Made(int seed, int size, int keys, string carver, int attempts) =>
        $"seed {seed}, {size}x{size}, key level {keys}, carver {carver}, {attempts} attempt{(attempts == 1 ? "" : "s")}";

    /// <summary>The drawing, its legend, the line <c>code CODE</c>, how it was made and its figures.</summary>
    internal static void Print(Model.Level level, string code, string made, SolveResult solved, int? best, TextWriter output)
    {
        output.Write(LevelDrawing.Draw(level));
        output.WriteLine(LevelDrawing.Legend);
        output.WriteLine("code " + code);
        output.WriteLine(made);
        output.WriteLine(Figures(level, solved, best));
    }

    private static string Figures(Model.Level level, SolveResult solved, int? best)
    {
        int coins = level.items.Count(i => i.itemType == Model.ItemType.coin);
        string text = $"main path {level.pathExit?.Count ?? 0} rooms, {coins} coins, {level.items.Count - coins} keys, {level.doors.Count} doors";
        if (!solved.Solvable) return $"{text}; not solvable: {solved.Reason}";
        // A route lists rooms with the start included, so 12 rooms make 11 steps.
        text += $"; shortest route {solved.ShortestRoute.Count - 1} steps";
        if (solved.AllItemsRoute.Count > 0) text += $", every item in {solved.AllItemsRoute.Count - 1} steps";
        else text += $"; {solved.Reason}";
        return $"{text}, best time {best} s";
    }
}
