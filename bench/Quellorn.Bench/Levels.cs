/*
 * Builds a level repeatable from its seed, and throws rather than hand a benchmark a null level.
 */
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Bench;

/// <summary>Seeded random levels for the benchmarks.</summary>
internal static class Levels
{
    public static Level Random(int side, int keyLevel, int seed) =>
        RandomLevelBuilder.Build(side, keyLevel, seed: seed).level ?? throw new InvalidOperationException("no level");
}
