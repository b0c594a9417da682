/*
 * Holds a table of solver reasons, each with the English and the Russian sentence the editor must
 * show for it. One test tells every row in both languages and also derives the English from the
 * reason's own text, so the two wordings cannot drift apart. The other reads the same table and
 * fails when a kind, cause or lock has no row. A new enum value therefore needs a row here as well
 * as its texts.
 */
using System.Text.RegularExpressions;
using Quellorn.Analysis;
using Quellorn.Editor;
using Quellorn.Model;

namespace Quellorn.Tests.Editor;

/// <summary>The solver's reasons as the editor tells them: every kind, in the game's colour names, and all of it in Russian.</summary>
public sealed class ReasonTextsTests
{
    /// <summary>
    /// The door always lies between rooms (0,0) and (0,1), which the sentences call 1,1 and 1,2;
    /// only its colour and the cause of its lock vary.
    /// </summary>
    static ReasonDoor Door(DoorType type, DoorLock why) => new(type, 0, 0, 0, 1, why);

    /// <summary>
    /// Positions go in counted from zero and come out counted from one: the exit (6, 8) is told as
    /// 7,9. The lost coin at (-1, -1) follows the same rule and reads 0,0, a place outside the
    /// maze. An argument left out keeps the record's default, so the row with only an exit tests
    /// the sentence that gives no cause.
    /// </summary>
    public static readonly TheoryData<SolveReason, string, string> Reasons = new()
    {
        { new(ReasonKind.noStart), "the level has no start room", "в уровне нет старта" },
        { new(ReasonKind.noExit), "the level has no exit", "в уровне нет выхода" },
        { new(ReasonKind.itemLost, Item: new(ItemType.coin, -1, -1)),
            "the coin at 0,0 lies in no room of the maze and cannot be picked up", "монета в 0,0 лежит вне комнат лабиринта: не взять" },
        { new(ReasonKind.startsInExit, Item: new(ItemType.key1, 1, 1)),
            "the red key at 2,2 cannot be picked up: the level starts in its exit", "красный ключ в 2,2 не взять: уровень начинается в выходе" },
        { new(ReasonKind.exitUnreached, ReasonCause.walls, Exit: (6, 8)),
            "the exit at 7,9 cannot be reached: walls close it off", "выход в 7,9 недостижим: путь закрыт стенами" },
        { new(ReasonKind.exitUnreached, ReasonCause.searchLimit, Exit: (0, 0)),
            "the exit at 1,1 cannot be reached within the search limit (too many doors)", "выход в 1,1 недостижим в пределах поиска: слишком много дверей" },
        { new(ReasonKind.exitUnreached, Exit: (2, 0)), "the exit at 3,1 cannot be reached", "выход в 3,1 недостижим" },
        { new(ReasonKind.exitUnreached, ReasonCause.lockedDoor, Exit: (1, 2), Door: Door(DoorType.door2, DoorLock.keyBehind)),
            "the exit at 2,3 cannot be reached: the green door between 1,1 and 1,2 stays locked (its key lies behind it)",
            "выход в 2,3 недостижим: зелёная дверь между 1,1 и 1,2 остаётся запертой (её ключ лежит за ней)" },
        { new(ReasonKind.exitUnreached, ReasonCause.lockedDoor, Exit: (4, 4), Door: Door(DoorType.door1, DoorLock.noKey)),
            "the exit at 5,5 cannot be reached: the red door between 1,1 and 1,2 stays locked (no red key lies in the level)",
            "выход в 5,5 недостижим: красная дверь между 1,1 и 1,2 остаётся запертой (ключа её цвета в уровне нет)" },
        { new(ReasonKind.itemOutOfReach, ReasonCause.lockedDoor, new(ItemType.coin, 2, 3), Door: Door(DoorType.door3, DoorLock.tooFewKeys)),
            "the coin at 3,4 is out of reach: the blue door between 1,1 and 1,2 stays locked (too few blue keys can be reached before it)",
            "монету в 3,4 не достать: синяя дверь между 1,1 и 1,2 остаётся запертой (до неё можно добраться лишь до части ключей её цвета)" },
        { new(ReasonKind.itemOutOfReach, ReasonCause.onlyThroughExit, new(ItemType.key1, 1, 1)),
            "the red key at 2,2 is out of reach: only the way through the exit leads there", "красный ключ в 2,2 не достать: туда ведёт только путь через выход" },
        { new(ReasonKind.itemOutOfReach, ReasonCause.walls, new(ItemType.key3, 0, 4)),
            "the blue key at 1,5 is out of reach: walls close it off", "синий ключ в 1,5 не достать: путь закрыт стенами" },
        { new(ReasonKind.itemOutOfReach, ReasonCause.someDoor, new(ItemType.coin, 0, 0)),
            "the coin at 1,1 is out of reach: a door in front of it stays locked", "монету в 1,1 не достать: дверь на пути остаётся запертой" },
        { new(ReasonKind.searchGaveUp),
            "not every coin and key could be shown to be collectable within the search limit (too many doors)",
            "не удалось показать, что все монеты и ключи можно собрать: слишком много дверей" },
        { new(ReasonKind.itemNotWithRest, Item: new(ItemType.key2, 5, 0)),
            "the green key at 6,1 cannot be picked up together with the rest before the exit: too few keys for the doors",
            "зелёный ключ в 6,1 не собрать вместе с остальным до выхода: на двери не хватает ключей" },
        { new(ReasonKind.notAllItems), "not every coin and key can be picked up before the exit", "не все монеты и ключи можно собрать до выхода" },
    };

    /// <summary>
    /// Every row becomes a test case of its own, so a wrong sentence is reported for its reason
    /// alone and does not hide the rows after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reasons))]
    public void AReasonIsToldInTheGamesWordsInBothLanguages(SolveReason reason, string english, string russian)
    {
        Assert.Equal(english, ReasonTexts.English.Tell(reason));
        Assert.Equal(russian, ReasonTexts.Russian.Tell(reason));
        // The game's English is the maze library's with the colours named.
        var named = Regex.Replace(reason.English, @"\b(key|door)([123])\b", m => new[] { "red", "green", "blue" }[m.Groups[2].Value[0] - '1'] + (m.Groups[1].Value == "key" ? " key" : " door"));
        // Naming the colours turns "key3 keys" into "blue key keys", which the replacements
        // shorten to "blue keys"; "door2" simply becomes "green door". The digit picks the colour,
        // 1 for red, 2 for green and 3 for blue, so a change in their order must be made here too.
        Assert.Equal(named.Replace("red key keys", "red keys").Replace("green key keys", "green keys").Replace("blue key keys", "blue keys"), english);
        // A Latin letter in the Russian text means that an English word or an enum name such as
        // key1 slipped through; digits and punctuation are allowed.
        Assert.DoesNotMatch("[A-Za-z]", russian);
    }

    [Fact]
    public void EveryKindCauseAndLockHasItsText()
    {
        // The cells of a theory row are untyped, so the first one is cast back to the reason it
        // was added as.
        var told = Reasons.Select(row => (SolveReason)row[0]).ToList();
        // Except leaves the values that no row uses, so a failure lists exactly the kinds still
        // without a sentence.
        Assert.Empty(Enum.GetValues<ReasonKind>().Except(told.Select(r => r.Kind)));
        Assert.Empty(Enum.GetValues<ReasonCause>().Except(told.Select(r => r.Cause)));
        // Only reasons with a door carry a lock. The filter has to come first, because reading
        // Value of an absent door would throw.
        Assert.Empty(Enum.GetValues<DoorLock>().Except(told.Where(r => r.Door is not null).Select(r => r.Door!.Value.Lock)));
    }
}
