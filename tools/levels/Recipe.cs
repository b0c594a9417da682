using Quellorn.Analysis;
using Quellorn.Catalogue;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.LevelTool;

/// <summary>
/// One level of the recipe file. Either carved and planned:
/// `carve THEME WxH [carver=NAME] [keys=K] [maxkeys=N] [coins=N] [loops=N] [hall=WxH]... [seed=S]`,
/// or drawn: `draw THEME` followed by the drawing (see <see cref="LevelDrawing"/>) and a blank line.
/// </summary>
public sealed class Recipe
{
    public required LevelType Theme;
    public int Width, Height, Keys, Seed = 1, Loops, MaxKeys = int.MaxValue;
    public int? Coins;
    public string Carver = "huntandkill";
    public List<(int w, int h)> Halls = [];
    public List<string>? Drawing;
    public required string Text;

    public override string ToString() => Text;

    public static IEnumerable<Recipe> ReadAll(string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var theme = Enum.Parse<LevelType>(words[1]);
            if (words[0] == "draw")
            {
                var drawing = new List<string>();
                while (i + 1 < lines.Length && lines[i + 1].Trim().Length > 0)
                    drawing.Add(lines[++i].TrimEnd());
                yield return new Recipe { Theme = theme, Drawing = drawing, Text = line };
                continue;
            }
            var size = words[2].Split('x');
            var r = new Recipe { Theme = theme, Width = int.Parse(size[0]), Height = int.Parse(size[1]), Text = line };
            foreach (var word in words[3..])
            {
                var (key, value) = (word.Split('=')[0], word.Split('=')[1]);
                switch (key)
                {
                    case "keys": r.Keys = int.Parse(value); break;
                    case "coins": r.Coins = int.Parse(value); break;
                    case "loops": r.Loops = int.Parse(value); break;
                    case "seed": r.Seed = int.Parse(value); break;
                    case "maxkeys": r.MaxKeys = int.Parse(value); break;
                    case "carver": r.Carver = value; break;
                    case "hall": r.Halls.Add((int.Parse(value.Split('x')[0]), int.Parse(value.Split('x')[1]))); break;
                    default: throw new FormatException($"unknown recipe word '{word}' in: {line}");
                }
            }
            yield return r;
        }
    }

    static IMazeCarver CarverNamed(string name) => name switch
    {
        "huntandkill" => new HuntAndKill(),
        "backtracker" => new RecursiveBacktracker(),
        "houston" => new Houston(),
        "sidewinder" => new Sidewinder(),
        "binarytree" => new BinaryTree(),
        _ => throw new FormatException($"unknown carver '{name}'"),
    };

    /// <summary>Builds the level with its fair reference time, or null with the reason in <paramref name="note"/>.</summary>
    public Level? Build(out string note)
    {
        if (Drawing is not null)
        {
            var drawn = LevelDrawing.Parse(Drawing);
            if (drawn.roomBegin is null || drawn.roomExit is null)
                throw new FormatException("a drawn level needs a start (S) and an exit (E)");
            drawn.setLevelType(Theme);
            return Finish(drawn, out note);
        }
        for (var attempt = 0; attempt < 500; attempt++)
        {
            using var _ = RandomSource.Seeded(Seed * 1000 + attempt);
            var rnd = RandomSource.Create();
            var l = new Level(Width, Height, true);
            CarverNamed(Carver).CreateMaze(l);
            l.SetRoomsPath();
            l.DefineExit();
            if (!GenerateKeys.Run(l, Keys))
                continue;
            if (Keys > 0 && !DoorsGuardTheExit(l))
                continue;
            if (l.items.Count(i => i.itemType != ItemType.coin) > MaxKeys)
                continue;
            var hallsFit = Halls.All(h => Shaping.AddHall(l, h.w, h.h, rnd));
            if (!hallsFit)
                continue;
            Shaping.AddLoops(l, Loops, rnd);
            if (Coins is { } c)
                Shaping.SetCoins(l, c, rnd);
            l.setLevelType(Theme);
            var done = Finish(l, out note);
            if (done is not null)
            {
                note = $"(attempt {attempt}) {note}";
                return done;
            }
        }
        note = "no attempt gave a level that can be finished";
        return null;
    }

    static Level? Finish(Level l, out string note)
    {
        var s = LevelSolver.Solve(l);
        if (!s.Solvable || s.AllItemsRoute.Count == 0)
        {
            note = s.Reason ?? "cannot be finished with every coin and key";
            return null;
        }
        l.setBestTime(RouteTime.BestTime(l, s.AllItemsRoute));
        note = $"bestTime {l.bestTime}, shortest route {RouteTime.Seconds(l, s.ShortestRoute)} s";
        return l;
    }

    /// <summary>With every door shut, the exit cannot be reached: the doors are the puzzle, not decoration.</summary>
    static bool DoorsGuardTheExit(Level l)
    {
        var region = Shaping.Regions(l);
        return region[l.beginX - 1, l.beginY - 1] != region[l.endX - 1, l.endY - 1];
    }
}
