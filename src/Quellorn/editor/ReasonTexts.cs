/*
 * Turns the solver's reason for an unfinishable maze into one sentence in the player's language.
 * Two shared instances hold the words and sentence templates, and For picks between them. Tell
 * chooses a template by the reason's kind and fills it with item names, positions and a cause.
 * When the cause is a locked door, Door builds that clause and Tell sets it inside the sentence
 * about the exit or the item. Names are looked up by the number of an enum value, so the order of
 * each array must follow its enum.
 */
using Quellorn.Analysis;
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Editor;

/// <summary>
/// The solver's reason why a maze cannot be finished, told to the player from its data: the item
/// and door names the game shows (red, green, blue) in place of the model's. One instance per language.
/// </summary>
public sealed record ReasonTexts
{
    /// <summary>
    /// Items and ItemsTaken are alike here because an English noun keeps its form as subject or
    /// object. Both are still filled, since Tell reads one or the other depending on the sentence.
    /// </summary>
    public static readonly ReasonTexts English = new()
    {
        Items = ["red key", "green key", "blue key", "coin"],
        ItemsTaken = ["red key", "green key", "blue key", "coin"],
        Doors = ["red door", "green door", "blue door"],
        NoStart = "the level has no start room",
        NoExit = "the level has no exit",
        ItemLost = (item, at) => $"the {item} at {at} lies in no room of the maze and cannot be picked up",
        StartsInExit = (item, at) => $"the {item} at {at} cannot be picked up: the level starts in its exit",
        ExitUnreached = at => $"the exit at {at} cannot be reached",
        OutOfReach = (item, at, why) => $"the {item} at {at} is out of reach: {why}",
        NotWithRest = (item, at) => $"the {item} at {at} cannot be picked up together with the rest before the exit: too few keys for the doors",
        SearchGaveUp = "not every coin and key could be shown to be collectable within the search limit (too many doors)",
        NotAllItems = "not every coin and key can be picked up before the exit",
        WithinSearchLimit = " within the search limit (too many doors)",
        Walls = "walls close it off",
        OnlyThroughExit = "only the way through the exit leads there",
        SomeDoor = "a door in front of it stays locked",
        DoorLocked = (door, a, b, why) => $"the {door} between {a} and {b} stays locked ({why})",
        TooFewKeys = colour => $"too few {colour} keys can be reached before it",
        KeyBehind = "its key lies behind it",
        NoKey = colour => $"no {colour} key lies in the level",
        Colours = ["red", "green", "blue"],
    };

    /// <summary>
    /// Only the coin differs between Items and ItemsTaken: "монета" is a subject, "монету" the
    /// object of "не взять" or "не достать". TooFewKeys and NoKey ignore the colour passed in and
    /// say "её цвета" (of its colour), which avoids declining the adjective; "её" agrees with the
    /// feminine "дверь".
    /// </summary>
    public static readonly ReasonTexts Russian = new()
    {
        Items = ["красный ключ", "зелёный ключ", "синий ключ", "монета"],
        ItemsTaken = ["красный ключ", "зелёный ключ", "синий ключ", "монету"],
        Doors = ["красная дверь", "зелёная дверь", "синяя дверь"],
        NoStart = "в уровне нет старта",
        NoExit = "в уровне нет выхода",
        ItemLost = (item, at) => $"{item} в {at} лежит вне комнат лабиринта: не взять",
        StartsInExit = (item, at) => $"{item} в {at} не взять: уровень начинается в выходе",
        ExitUnreached = at => $"выход в {at} недостижим",
        OutOfReach = (item, at, why) => $"{item} в {at} не достать: {why}",
        NotWithRest = (item, at) => $"{item} в {at} не собрать вместе с остальным до выхода: на двери не хватает ключей",
        SearchGaveUp = "не удалось показать, что все монеты и ключи можно собрать: слишком много дверей",
        NotAllItems = "не все монеты и ключи можно собрать до выхода",
        WithinSearchLimit = " в пределах поиска: слишком много дверей",
        Walls = "путь закрыт стенами",
        OnlyThroughExit = "туда ведёт только путь через выход",
        SomeDoor = "дверь на пути остаётся запертой",
        DoorLocked = (door, a, b, why) => $"{door} между {a} и {b} остаётся запертой ({why})",
        TooFewKeys = _ => "до неё можно добраться лишь до части ключей её цвета",
        KeyBehind = "её ключ лежит за ней",
        NoKey = _ => "ключа её цвета в уровне нет",
        Colours = ["красный", "зелёный", "синий"],
    };

    public static ReasonTexts For(SystemLanguage language) => GameLanguage.Pick(language, English, Russian);

    /// <summary>The items by <c>ItemType</c> (key1, key2, key3, coin) as the subject of a sentence.</summary>
    public required string[] Items { get; init; }
    /// <summary>The same as what is picked up (Russian puts a coin in another case there).</summary>
    public required string[] ItemsTaken { get; init; }
    /// <summary>The doors by <c>DoorType</c>.</summary>
    public required string[] Doors { get; init; }
    /// <summary>The key colours by <c>DoorType</c>, for the reasons a door stays locked.</summary>
    public required string[] Colours { get; init; }
    /// <summary>
    /// Being required, a text left out of either language stops the build, so a new one has to be
    /// written for both.
    /// </summary>
    public required string NoStart { get; init; }
    public required string NoExit { get; init; }
    /// <summary>
    /// Takes a name from Items, as the item is the subject here, then its position.
    /// </summary>
    public required Func<string, string, string> ItemLost { get; init; }
    /// <summary>
    /// Takes a name from ItemsTaken, then the position; the wording must suit an object.
    /// </summary>
    public required Func<string, string, string> StartsInExit { get; init; }
    /// <summary>
    /// Takes the exit's position. Tell may append a cause, so the text must not end with a full
    /// stop.
    /// </summary>
    public required Func<string, string> ExitUnreached { get; init; }
    /// <summary>
    /// Takes the name from ItemsTaken, the position and a finished cause clause.
    /// </summary>
    public required Func<string, string, string, string> OutOfReach { get; init; }
    public required Func<string, string, string> NotWithRest { get; init; }
    public required string SearchGaveUp { get; init; }
    public required string NotAllItems { get; init; }
    /// <summary>
    /// Joined straight onto ExitUnreached, so it carries its own leading space.
    /// </summary>
    public required string WithinSearchLimit { get; init; }
    /// <summary>
    /// Serves both the exit and an item; Tell or the OutOfReach template supplies the colon before
    /// it.
    /// </summary>
    public required string Walls { get; init; }
    public required string OnlyThroughExit { get; init; }
    /// <summary>
    /// Stands in when an item's cause is none of those Tell lists.
    /// </summary>
    public required string SomeDoor { get; init; }
    /// <summary>A door, its two rooms and why it stays locked.</summary>
    public required Func<string, string, string, string, string> DoorLocked { get; init; }
    /// <summary>
    /// Takes a word from Colours; the result lands inside the brackets of DoorLocked.
    /// </summary>
    public required Func<string, string> TooFewKeys { get; init; }
    public required string KeyBehind { get; init; }
    public required Func<string, string> NoKey { get; init; }

    /// <summary>The reason in these words.</summary>
    public string Tell(SolveReason r)
    {
        // A reason without an item gets a zeroed one, so the position and name below can be worked
        // out for every kind; the kinds that name no item ignore them.
        var item = r.Item ?? default;
        var at = SolveReason.At(item.X, item.Y);
        var taken = ItemsTaken[(int)item.Type];
        // In the exit's case the inner switch applies to the cause alone, and its result is
        // appended to the sentence; an unlisted cause adds nothing. The exit must be set for
        // exitUnreached and the door for lockedDoor, or reading their Value throws.
        return r.Kind switch
        {
            ReasonKind.noStart => NoStart,
            ReasonKind.noExit => NoExit,
            ReasonKind.itemLost => ItemLost(Items[(int)item.Type], at),
            ReasonKind.startsInExit => StartsInExit(taken, at),
            ReasonKind.exitUnreached => ExitUnreached(SolveReason.At(r.Exit!.Value.X, r.Exit.Value.Y)) + r.Cause switch
            {
                ReasonCause.searchLimit => WithinSearchLimit,
                ReasonCause.walls => ": " + Walls,
                ReasonCause.lockedDoor => ": " + Door(r.Door!.Value),
                _ => "",
            },
            ReasonKind.itemOutOfReach => OutOfReach(taken, at, r.Cause switch
            {
                ReasonCause.walls => Walls,
                ReasonCause.onlyThroughExit => OnlyThroughExit,
                ReasonCause.lockedDoor => Door(r.Door!.Value),
                _ => SomeDoor,
            }),
            ReasonKind.searchGaveUp => SearchGaveUp,
            ReasonKind.itemNotWithRest => NotWithRest(taken, at),
            _ => NotAllItems,
        };
    }

    /// <summary>
    /// For a red door with too few keys, English gives "the red door between A and B stays locked
    /// (too few red keys can be reached before it)", which Tell puts after "the exit at E cannot be
    /// reached: ".
    /// </summary>
    string Door(ReasonDoor d)
    {
        var colour = Colours[(int)d.Type];
        // Any lock state other than the two named is told as no key of that colour in the level.
        var why = d.Lock switch
        {
            DoorLock.tooFewKeys => TooFewKeys(colour),
            DoorLock.keyBehind => KeyBehind,
            _ => NoKey(colour),
        };
        return DoorLocked(Doors[(int)d.Type], SolveReason.At(d.X1, d.Y1), SolveReason.At(d.X2, d.Y2), why);
    }
}
