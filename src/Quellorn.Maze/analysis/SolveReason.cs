using Quellorn.Model;

namespace Quellorn.Analysis;

/// <summary>What keeps a level from being finished, or from being finished with every coin and key.</summary>
public enum ReasonKind
{
    /// <summary>The level has no start room.</summary>
    noStart,
    /// <summary>The level has no exit.</summary>
    noExit,
    /// <summary><see cref="SolveReason.Item"/> lies in no room of the grid.</summary>
    itemLost,
    /// <summary>The level starts in its exit, so <see cref="SolveReason.Item"/>, elsewhere, is never reached.</summary>
    startsInExit,
    /// <summary>The exit cannot be reached; <see cref="SolveReason.Cause"/> says what stands in the way.</summary>
    exitUnreached,
    /// <summary><see cref="SolveReason.Item"/> cannot be reached; <see cref="SolveReason.Cause"/> says what stands in the way.</summary>
    itemOutOfReach,
    /// <summary>The door search stopped at its limit before every coin and key was shown to be collectable.</summary>
    searchGaveUp,
    /// <summary>Each item can be reached, but not all of them before the exit: <see cref="SolveReason.Item"/> is one left over.</summary>
    itemNotWithRest,
    /// <summary>Not every coin and key can be picked up before the exit, no single item to blame.</summary>
    notAllItems,
}

/// <summary>What stands between the start and the exit or item a reason is about.</summary>
public enum ReasonCause
{
    /// <summary>Nothing more is known.</summary>
    none,
    /// <summary>The door search stopped at its limit (too many doors).</summary>
    searchLimit,
    /// <summary>Walls alone close it off, every door open or not.</summary>
    walls,
    /// <summary>Only a way through the exit, which ends the level, leads there.</summary>
    onlyThroughExit,
    /// <summary><see cref="SolveReason.Door"/> stays locked.</summary>
    lockedDoor,
    /// <summary>A door in front of it stays locked; which one was not found.</summary>
    someDoor,
}

/// <summary>Why a door stays locked.</summary>
public enum DoorLock
{
    /// <summary>Keys of its colour can be reached before it, but too few.</summary>
    tooFewKeys,
    /// <summary>Its key lies behind it.</summary>
    keyBehind,
    /// <summary>No key of its colour lies in the level.</summary>
    noKey,
}

/// <summary>An item a reason names, where it lies (zero-based; outside the grid for an item lost).</summary>
public readonly record struct ReasonItem(ItemType Type, int X, int Y);

/// <summary>A door a reason names: its colour, its two rooms (zero-based) and why it stays locked.</summary>
public readonly record struct ReasonDoor(DoorType Type, int X1, int Y1, int X2, int Y2, DoorLock Lock)
{
    /// <summary>The key that opens it.</summary>
    public ItemType Key => (ItemType)(int)Type;
}

/// <summary>
/// Why a level cannot be finished, or which item cannot be picked up, as data: the kind, the item,
/// exit and door it is about, and the rooms to point at. <see cref="English"/> tells it in the maze
/// library's words; a game tells the same data in its own.
/// </summary>
/// <param name="Kind">What the trouble is.</param>
/// <param name="Cause">For an exit or item out of reach: what stands in the way.</param>
/// <param name="Item">The item the reason is about, for the kinds that name one.</param>
/// <param name="Exit">The exit (zero-based), for <see cref="ReasonKind.exitUnreached"/>.</param>
/// <param name="Door">The door that stays locked, when <paramref name="Cause"/> is <see cref="ReasonCause.lockedDoor"/>.</param>
public sealed record SolveReason(ReasonKind Kind, ReasonCause Cause = ReasonCause.none, ReasonItem? Item = null,
    (int X, int Y)? Exit = null, ReasonDoor? Door = null)
{
    /// <summary>
    /// The rooms that hold the trouble (zero-based, each once): the exit and every coin or key that no
    /// play reaches, the two rooms of each locked door at the edge of what a play reaches, or, when
    /// a play reaches all of them, the rooms of the doors of a colour with fewer keys than doors.
    /// </summary>
    public IReadOnlyList<(int X, int Y)> Rooms { get; init; } = [];

    /// <summary>The reason in the maze library's words, as <c>check-levels</c> and <c>maze</c> print it.</summary>
    public string English => Kind switch
    {
        ReasonKind.noStart => "the level has no start room",
        ReasonKind.noExit => "the level has no exit",
        ReasonKind.itemLost => $"{Named(Item)} lies in no room of the maze and cannot be picked up",
        ReasonKind.startsInExit => $"{Named(Item)} cannot be picked up: the level starts in its exit",
        ReasonKind.exitUnreached => $"the exit at {At(Exit!.Value.X, Exit.Value.Y)} cannot be reached" + Cause switch
        {
            ReasonCause.searchLimit => " within the search limit (too many doors)",
            ReasonCause.walls => ": walls close it off",
            ReasonCause.lockedDoor => ": " + Locked(Door!.Value),
            _ => "",
        },
        ReasonKind.itemOutOfReach => $"{Named(Item)} is out of reach: " + Cause switch
        {
            ReasonCause.walls => "walls close it off",
            ReasonCause.onlyThroughExit => "only the way through the exit leads there",
            ReasonCause.lockedDoor => Locked(Door!.Value),
            _ => "a door in front of it stays locked",
        },
        ReasonKind.searchGaveUp => "not every coin and key could be shown to be collectable within the search limit (too many doors)",
        ReasonKind.itemNotWithRest => $"{Named(Item)} cannot be picked up together with the rest before the exit: too few keys for the doors",
        _ => "not every coin and key can be picked up before the exit",
    };

    public override string ToString() => English;

    /// <summary>A room or item place as the level file counts it: one-based, column first.</summary>
    public static string At(int x, int y) => $"{x + 1},{y + 1}";

    static string Named(ReasonItem? item) => $"the {item!.Value.Type} at {At(item.Value.X, item.Value.Y)}";

    static string Locked(ReasonDoor d)
    {
        string why = d.Lock switch
        {
            DoorLock.tooFewKeys => $"too few {d.Key} keys can be reached before it",
            DoorLock.keyBehind => "its key lies behind it",
            _ => $"no {d.Key} lies in the level",
        };
        return $"the {d.Type} between {At(d.X1, d.Y1)} and {At(d.X2, d.Y2)} stays locked ({why})";
    }
}
