using Quellorn.Analysis;

namespace Quellorn.Editor;

/// <summary>What the solver says of the maze being made, and the rooms to mark on the grid.</summary>
/// <param name="Finishable">The exit can be reached.</param>
/// <param name="AllItems">It can be finished with every coin and key picked up.</param>
/// <param name="Why">Why it cannot be finished (or not with every coin), as the solver says it; null when all is well.</param>
/// <param name="RouteSeconds">Walking time of the route the fair time is made from, when there is one.</param>
/// <param name="FairTime">The 3-star time the level maker would set, when the exit can be reached.</param>
/// <param name="Marked">Rooms that hold the trouble: an exit, coin or key out of reach, the two rooms of a door that stays locked.</param>
/// <param name="Unreached">Rooms no play can reach from the start, by [x, y]; null without a start.</param>
public sealed record MazeVerdict(bool Finishable, bool AllItems, SolveReason? Why, double? RouteSeconds, int? FairTime,
    IReadOnlySet<(int x, int y)> Marked, bool[,]? Unreached)
{
    /// <summary>The reason in the maze library's words; null when all is well.</summary>
    public string? Reason => Why?.English;
}
