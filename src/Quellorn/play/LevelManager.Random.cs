using Quellorn.Catalogue;
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.Codes;

namespace Quellorn.Play;

// Random levels: a fresh grid of the chosen size, carved, numbered, given an exit and planned.
public partial class LevelManager
{
    /// <summary>One assembly attempt on a fresh level (carve, number, exit, plan) giving the planner's verdict; tests replace it.</summary>
    internal Func<Level, int, bool> assemble = (level, keys) => RandomLevelBuilder.Attempt(level, keys, HuntAndKill.Carver);

    /// <summary>Side length in rooms of a size index; anything outside 2..5 gives 5.</summary>
    public static int sideOf(int squareLevel) => squareLevel switch
    {
        2 => 7,
        3 => 10,
        4 => 12,
        5 => 15,
        _ => 5,
    };

    /// <summary>A new all-walls square level of the chosen size.</summary>
    public Level GetBeginLevel()
    {
        var side = opened is CodedRandom r ? r.Side : sideOf(squareLevel);
        return new Level(side, side, true);
    }

    /// <summary>
    /// Attempts a planner gets before a random level is given up. A game size needs about two on
    /// average (key level 3 on 5x5 rooms is the hardest), so this is reached only by a fault.
    /// </summary>
    public const int MaxAssemblyAttempts = 10_000;

    /// <summary>
    /// Attempts until the planner accepts a maze. Past <see cref="MaxAssemblyAttempts"/> it says so
    /// in one line and goes back to the random level setup instead of hanging the game.
    /// </summary>
    bool assembleRandomLevel()
    {
        for (var attempt = 0; attempt < MaxAssemblyAttempts; attempt++)
            if (GenerateRandomLevel())
                return true;
        Log.Error($"No random level of {level!.sizeX}x{level.sizeY} rooms at key level {keyLevel} could be planned in {MaxAssemblyAttempts} attempts; back to the random level setup.");
        level = null;
        setLevel(Screens.RandomSetup);
        return false;
    }

    /// <summary>One attempt at a random level; the new level becomes <see cref="level"/> whatever the outcome.</summary>
    public bool GenerateRandomLevel()
    {
        level = GetBeginLevel();
        level.title = Settings.s_level + " " + level.sizeX + "x" + level.sizeY;
        return assemble(level, randomKeys);
    }
}
