/*
 * Builds and solves o.Count levels from consecutive seeds, adds up their figures and prints
 * averages instead of the levels. Levels that could not be made are only counted and timed; the
 * other sums cover made levels alone. Building and solving run on separate stopwatches, so the
 * speed line reflects assembly only.
 */
using System.Diagnostics;
using Quellorn.Analysis;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Cli;

/// <summary>Figures over many generated levels: how many can be finished, attempts, path lengths, items, speed.</summary>
public static class MazeStats
{
    /// <summary>
    /// Returns 0 when each seed gave a level, otherwise 1 after the figures and one line on error.
    /// A failed seed does not stop the run, unlike when levels are printed.
    /// </summary>
    public static int Run(MazeOptions o, int seed, TextWriter output, TextWriter error)
    {
        int made = 0, solvable = 0, allItems = 0, failed = 0;
        long attempts = 0, path = 0, coins = 0, keys = 0, doors = 0;
        // Start and Stop accumulate over the loop, so each watch ends with the total for its own
        // phase.
        var clock = new Stopwatch();
        var solving = new Stopwatch();
        string? firstReason = null;
        for (int i = 0; i < o.Count; i++)
        {
            clock.Start();
            var result = MazeGeneration.Build(o.Size, o.Keys, o.Carver, unchecked(seed + i));
            clock.Stop();
            // The attempts of a failed build are left out, which keeps the mean to accepted
            // levels.
            if (result.level is not { } level) { failed++; continue; }
            made++;
            attempts += result.attempts;
            path += level.pathExit?.Count ?? 0;
            int c = level.items.Count(it => it.itemType == ItemType.coin);
            coins += c;
            keys += level.items.Count - c;
            doors += level.doors.Count;
            solving.Start();
            var solved = LevelSolver.Solve(level);
            solving.Stop();
            if (solved.Solvable) solvable++;
            // An empty route means not everything can be collected, even if the exit can be
            // reached. Only the first such seed is kept, so that the level can be made again with
            // --seed.
            if (solved.AllItemsRoute.Count > 0) allItems++;
            else firstReason ??= $"seed {unchecked(seed + i)}: {solved.Reason}";
        }

        output.WriteLine($"{o.Count} levels of {o.Size}x{o.Size}, key level {o.Keys}, carver {o.Carver}, seeds {seed} to {unchecked(seed + o.Count - 1)}");
        // Percent and Mean divide by made, so they are skipped when no level was made.
        if (made > 0)
        {
            output.WriteLine($"{Percent(solvable, made)} solvable ({solvable} of {made})");
            output.WriteLine($"{Percent(allItems, made)} with every coin and key collectable ({allItems} of {made})");
            if (firstReason is not null) output.WriteLine($"first that is not: {firstReason}");
            output.WriteLine($"attempts per accepted level: {Mean(attempts, made)}");
            output.WriteLine($"main path: {Mean(path, made)} rooms on average");
            output.WriteLine($"coins: {Mean(coins, made)}, keys: {Mean(keys, made)}, doors: {Mean(doors, made)} on average");
        }
        // The clock also ran during failed builds, so assembly is divided by made + failed, but
        // solving by made alone.
        double seconds = clock.Elapsed.TotalSeconds;
        output.WriteLine($"{(seconds > 0 ? (made + failed) / seconds : 0):F0} levels per second (assembly with retries, solving not counted)");
        if (made + failed > 0)
            output.WriteLine($"per level: {clock.Elapsed.TotalMilliseconds / (made + failed):F3} ms assembly, {(made > 0 ? solving.Elapsed.TotalMilliseconds / made : 0):F3} ms solving");
        if (failed == 0) return 0;
        error.WriteLine($"quellorn maze: {failed} of {o.Count} levels: {MazeGeneration.GaveUp(o, RandomLevelBuilder.DefaultAttemptLimit)}");
        return 1;
    }

    /// <summary>
    /// The 100.0 forces floating-point division: 3 of 8 gives 37.5, where whole numbers would lose
    /// the fraction.
    /// </summary>
    private static string Percent(int part, int whole) => $"{100.0 * part / whole:F1}%";
    private static string Mean(long sum, int n) => $"{(double)sum / n:F2}";
}
