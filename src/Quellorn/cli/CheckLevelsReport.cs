using Quellorn.Analysis;
using Quellorn.Catalogue;
using Quellorn.Model;

namespace Quellorn.Cli;

/// <summary>What checking found for one level of a level file.</summary>
/// <param name="Theme">Theme name.</param>
/// <param name="Number">Number within its theme (from 1); 0 for a level that could not be built.</param>
/// <param name="Place">Place among the root's nodes, from 1.</param>
/// <param name="Level">The level, or null when it could not be built.</param>
/// <param name="Problem">Why the level cannot be finished with every coin and key, or null when it can.</param>
/// <param name="RouteSeconds">Walking time of the all-items route, when there is one.</param>
/// <param name="FairTime">The reference time that route gives, when there is one.</param>
public sealed record LevelCheck(string Theme, int Number, int Place, Level? Level, string? Problem, int? RouteSeconds, int? FairTime)
{
    /// <summary>The route is a nearest-item walk, not searched with care: the level holds too many items (its fair time is generous).</summary>
    public bool RoughRoute { get; init; }
    public bool Ok => Problem is null;
    public bool FairTimeDiffers => Level is not null && FairTime is { } f && f != Level.bestTime;
}

/// <summary>Reads a level file and checks every level with the solver.</summary>
public static class CheckLevelsReport
{
    /// <summary>Checks every level of <paramref name="path"/>, in file order. Throws for a missing or ill-formed file.</summary>
    public static List<LevelCheck> Check(string path)
    {
        var reader = new XMLReader();
        reader.readFile(path);
        var checks = new List<LevelCheck>();
        foreach (var b in reader.skipped)
            checks.Add(new LevelCheck(b.Theme, 0, b.Place, null, "broken: " + b.Reason, null, null));
        for (var t = 0; t < reader.levelList.Length; t++)
            for (var n = 0; n < reader.levelList[t].Count; n++)
            {
                var level = reader.levelList[t][n];
                checks.Add(Check(((LevelType)t).ToString(), n + 1, reader.placeOf(level), level));
            }
        checks.Sort((a, b) => a.Place.CompareTo(b.Place));
        return checks;
    }

    static LevelCheck Check(string theme, int number, int place, Level level)
    {
        var result = LevelSolver.Solve(level);
        if (!result.Solvable)
            return new LevelCheck(theme, number, place, level, "not solvable: " + (result.Reason ?? "the exit cannot be reached"), null, null);
        if (result.AllItemsRoute.Count == 0)
            return new LevelCheck(theme, number, place, level, "not every coin and key can be collected: " + (result.Reason ?? "one is out of reach"), null, null);
        return new LevelCheck(theme, number, place, level, null,
            (int)Math.Ceiling(RouteTime.Seconds(level, result.AllItemsRoute)), RouteTime.BestTime(level, result.AllItemsRoute))
        {
            RoughRoute = result.RoughAllItemsRoute,
        };
    }

    /// <summary>One line for a level: theme, number, size, keys, doors, coins, bestTime and the verdict.</summary>
    public static string Line(LevelCheck c)
    {
        if (c.Level is not { } l)
            return $"{c.Theme,-6}  node {c.Place,3}  {c.Problem}";
        var keys = l.items.Count(i => i.itemType != ItemType.coin);
        var coins = l.items.Count(i => i.itemType == ItemType.coin);
        var head = $"{c.Theme,-6} {c.Number,3}  {l.sizeX,2}x{l.sizeY,-2}  keys {keys}  doors {l.doors.Count}  coins {coins,2}  bestTime {l.bestTime,3}";
        if (!c.Ok)
            return $"{head}  {c.Problem}";
        var fair = c.FairTimeDiffers ? $"  (fair bestTime {c.FairTime}, differs)" : "";
        var rough = c.RoughRoute
            ? $"  (rough route: more than {LevelSolver.CarefulItemLimit} items, a nearest-item walk, not the shortest)"
            : "";
        return $"{head}  solvable, {c.RouteSeconds} s{fair}{rough}";
    }
}
