using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Cli;

/// <summary>The carvers the <c>maze</c> command offers by name, and one seeded level made with them.</summary>
public static class MazeGeneration
{
    public const string DefaultCarver = "hunt-and-kill";

    public static readonly IReadOnlyList<string> CarverNames = ["hunt-and-kill", "backtracker", "houston", "binary-tree", "sidewinder"];

    public static IMazeCarver Carver(string name) => name switch
    {
        "backtracker" => RecursiveBacktracker.Carver,
        "houston" => Houston.Carver,
        "binary-tree" => BinaryTree.Carver,
        "sidewinder" => Sidewinder.Carver,
        _ => HuntAndKill.Carver,
    };

    /// <summary>A complete random level from the seed; no level when a size outside the game's runs out of attempts.</summary>
    public static RandomLevelResult Build(int size, int keys, string carver, int seed) =>
        RandomLevelBuilder.Build(size, keys, Carver(carver), RandomLevelBuilder.DefaultAttemptLimit, seed);

    public static string GaveUp(MazeOptions o, int attempts) =>
        $"no {o.Size}x{o.Size} level at key level {o.Keys} after {attempts} attempts: keys, doors and coins are planned on square mazes of 5 to 15 rooms a side";
}
