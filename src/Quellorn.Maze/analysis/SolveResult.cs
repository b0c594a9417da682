using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>
/// Whether a level can be finished, and how: the shortest route into the exit and a short route
/// that first picks up every coin and key. Routes begin in the start room and end in the exit.
/// </summary>
/// <param name="Solvable">The exit can be reached.</param>
/// <param name="Why">Why the level cannot be finished, or which item cannot be picked up; null when all is well.</param>
/// <param name="ShortestRoute">The shortest route into the exit; empty when there is none.</param>
/// <param name="AllItemsRoute">A route that picks up every coin and key before the exit; empty when there is none.</param>
public sealed record SolveResult(bool Solvable, SolveReason? Why, IReadOnlyList<Room> ShortestRoute, IReadOnlyList<Room> AllItemsRoute)
{
    /// <summary>The reason in the maze library's words (<see cref="SolveReason.English"/>); null when all is well.</summary>
    public string? Reason => Why?.English;

    /// <summary>
    /// The level holds more items than the careful search of the all-items route takes
    /// (<see cref="LevelSolver.CarefulItemLimit"/>): the route is a plain nearest-item walk, valid
    /// but longer than it could be, and a reference time made from it is generous.
    /// </summary>
    public bool RoughAllItemsRoute { get; init; }

    internal Func<bool[,]>? reach;
    bool[,]? reached;

    /// <summary>
    /// The rooms a play can reach from the start, by [x, y]: a door counts as open once a key of its
    /// colour lies in a room reached, and the exit is reached but not passed. Null for a level without
    /// a start or an exit. Worked out at first use.
    /// </summary>
    public bool[,]? Reached => reached ??= reach?.Invoke();
}
