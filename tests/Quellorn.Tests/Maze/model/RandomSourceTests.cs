/*
 * Covers the seeded scopes of RandomSource. While a scope is open, Create and new levels draw
 * their generators from its seed in a repeatable order; disposing it brings back the state around
 * it.
 */
using Quellorn.Model;

namespace Quellorn.Tests.Model;

public class RandomSourceTests
{
    private static int[] Draws(Random r) => Enumerable.Range(0, 8).Select(_ => r.Next(1000)).ToArray();

    [Fact]
    public void TheSameSeedGivesTheSameGeneratorsInTheSameOrder()
    {
        int[][] Run(int seed)
        {
            using var _ = RandomSource.Seeded(seed);
            // The level's own generator takes the second place in the sequence, so creating one
            // more generator before it would change what the level draws.
            return [Draws(RandomSource.Create()), Draws(new Level(4, 4, true).rnd), Draws(RandomSource.Create())];
        }

        var first = Run(17);
        Assert.Equal(first, Run(17));
        Assert.NotEqual(first[0], first[2]);
        Assert.NotEqual(first[0], Run(18)[0]);
    }

    [Fact]
    public void AScopeEndsWhenDisposedAndRestoresTheOneAroundIt()
    {
        Assert.False(RandomSource.IsSeeded);
        using (RandomSource.Seeded(1))
        {
            using (RandomSource.Seeded(2))
            {
                Assert.True(RandomSource.IsSeeded);
            }
            Assert.True(RandomSource.IsSeeded);
        }
        Assert.False(RandomSource.IsSeeded);
    }

    [Fact]
    public void AScopeDoesNotReachAnotherThread()
    {
        using var _ = RandomSource.Seeded(5);
        // Starts as true so that the test passes only if the thread really ran and wrote false.
        bool seenElsewhere = true;
        // A started thread normally receives its creator's execution context; suppressing the flow
        // makes it begin without one.
        using (ExecutionContext.SuppressFlow())
        {
            var t = new Thread(() => seenElsewhere = RandomSource.IsSeeded);
            t.Start();
            t.Join();
        }
        Assert.False(seenElsewhere);
    }

    [Fact]
    public void UnseededGeneratorsDiffer()
    {
        Assert.NotEqual(Draws(RandomSource.Create()), Draws(RandomSource.Create()));
    }
}
