using Quellorn.Model;

namespace Quellorn.Generation;

/// <summary>The outcome of assembling a random level: the level (none on failure) and the attempts it took.</summary>
public sealed record RandomLevelResult(Level? level, int attempts)
{
    public bool success => level != null;
}

/// <summary>
/// Assembles a complete random level: a fresh all-walls square grid, carved, numbered from the
/// start, given its exit and planned; again from a fresh grid whenever the planner refuses the
/// maze. The title is left to the caller.
/// </summary>
public static class RandomLevelBuilder
{
    /// <summary>Attempts allowed by default for a side outside the game's sizes.</summary>
    public const int DefaultAttemptLimit = 1000;

    /// <summary>The sides the game plays; for these assembly keeps trying until it succeeds.</summary>
    public static bool IsGameSize(int side) => side is >= 5 and <= 15;

    /// <summary>
    /// Builds a level of <paramref name="side"/> × <paramref name="side"/> rooms for the key
    /// level. Game sizes retry without limit; any other side gives up after
    /// <paramref name="maxAttempts"/> refusals and returns no level. With a
    /// <paramref name="seed"/>, the whole level, retries included, comes out the same each time.
    /// </summary>
    public static RandomLevelResult Build(int side, int keyLevel, IMazeCarver? carver = null,
        int maxAttempts = DefaultAttemptLimit, int? seed = null)
    {
        using var scope = seed is int s ? RandomSource.Seeded(s) : null;
        carver ??= HuntAndKill.Carver;
        if (side < 1) return new RandomLevelResult(null, 0);
        bool bounded = !IsGameSize(side);
        int attempts = 0;
        Level? level = null;
        while (!bounded || attempts < maxAttempts)
        {
            attempts++;
            // A refused maze's grid is built afresh in place: the same draws as a new level, no new rooms.
            if (level is null) level = new Level(side, side, true);
            else level.Rebuild(walls: true);
            if (Attempt(level, keyLevel, carver)) return new RandomLevelResult(level, attempts);
        }
        return new RandomLevelResult(null, attempts);
    }

    /// <summary>One attempt on a fresh all-walls level: carve, number, exit, plan. Returns the planner's verdict.</summary>
    public static bool Attempt(Level level, int keyLevel, IMazeCarver carver)
    {
        carver.CreateMaze(level);
        level.SetRoomsPath();
        level.DefineExit();
        return GenerateKeys.Run(level, keyLevel);
    }
}
