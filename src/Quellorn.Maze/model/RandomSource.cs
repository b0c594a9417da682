namespace Quellorn.Model;

/// <summary>
/// Where every generator of the game comes from: each level, carver and planning run asks for
/// its own. Unseeded, the generators follow the clock, so play differs from run to run. Inside a
/// <see cref="Seeded"/> scope they are drawn from one seeded sequence, so the same steps in the
/// same order give the same level. The scope belongs to the current flow of execution (threads
/// and tests running beside it are not affected) and ends when disposed.
/// </summary>
public static class RandomSource
{
    private static readonly AsyncLocal<Random?> scope = new();
    private static readonly Random clock = new(unchecked((int)DateTime.UtcNow.Ticks ^ Environment.ProcessId));

    /// <summary>A new generator: the next of the seeded sequence in scope, otherwise one seeded from the clock.</summary>
    public static Random Create()
    {
        // Each generator gets its own seed from a master sequence, so two created in the same
        // clock tick still differ.
        var master = scope.Value ?? clock;
        lock (master)
        {
            return new Random(master.Next());
        }
    }

    /// <summary>True while a seeded scope is in force for the current flow.</summary>
    public static bool IsSeeded => scope.Value != null;

    /// <summary>Makes every generator created in the current flow follow <paramref name="seed"/> until disposed.</summary>
    public static IDisposable Seeded(int seed)
    {
        var previous = scope.Value;
        scope.Value = new Random(seed);
        return new Restore(previous);
    }

    private sealed class Restore(Random? previous) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done)
            {
                return;
            }
            done = true;
            scope.Value = previous;
        }
    }
}
