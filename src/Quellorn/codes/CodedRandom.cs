using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Codes;

/// <summary>
/// A random level by its recipe: <paramref name="Side"/> rooms a side (5..15), key level
/// <paramref name="Keys"/> (0..3), theme number <paramref name="Theme"/> (1..5) and the seed the
/// whole assembly follows, retries included. The same recipe makes the same level in every process.
/// </summary>
public sealed record CodedRandom(int Side, int Keys, int Theme, int Seed) : CodedLevel
{
    public const int SmallestSide = 5, LargestSide = 15;

    public override int Theme { get; } = Theme is >= 1 and <= 5 ? Theme : throw new ArgumentOutOfRangeException(nameof(Theme), Theme, "a theme number is 1..5");
    public int Side { get; } = Side is >= SmallestSide and <= LargestSide ? Side : throw new ArgumentOutOfRangeException(nameof(Side), Side, $"a random level is {SmallestSide} to {LargestSide} rooms a side");
    public int Keys { get; } = Keys is >= 0 and <= 3 ? Keys : throw new ArgumentOutOfRangeException(nameof(Keys), Keys, "a key level is 0..3");

    /// <summary>Assembled as the game and the maze command assemble it: hunt-and-kill, numbered, exit, planned, again until planned.</summary>
    public override Level Build() => RandomLevelBuilder.Build(Side, Keys, HuntAndKill.Carver, seed: Seed).level!;
}
