using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>
/// Whether a level can be finished, and how: the shortest route into the exit and a short route
/// that first picks up every coin and key. Routes begin in the start room and end in the exit.
/// </summary>
/// <param name="Solvable">The exit can be reached.</param>
/// <param name="Reason">Why the level cannot be finished, or which item cannot be picked up; null when all is well.</param>
/// <param name="ShortestRoute">The shortest route into the exit; empty when there is none.</param>
/// <param name="AllItemsRoute">A route that picks up every coin and key before the exit; empty when there is none.</param>
public sealed record SolveResult(bool Solvable, string? Reason, IReadOnlyList<Room> ShortestRoute, IReadOnlyList<Room> AllItemsRoute)
{
    /// <summary>
    /// The level holds more items than the careful search of the all-items route takes
    /// (<see cref="LevelSolver.CarefulItemLimit"/>): the route is a plain nearest-item walk, valid
    /// but longer than it could be, and a reference time made from it is generous.
    /// </summary>
    public bool RoughAllItemsRoute { get; init; }
}
