/*
 * Rewrites the solver's English sentences by pattern matching, so the patterns must follow the
 * solver's wording letter for letter. Tell picks one of two chains of replacements: the English
 * one swaps only names, the Russian one swaps whole phrases and then fixed fragments. Both change
 * whatever matches and pass the rest through, so a reason only partly recognised comes out in
 * mixed wording. Captured names become indexes into the parallel name tables.
 */
using System.Text.RegularExpressions;

namespace Quellorn.Editor;

/// <summary>
/// The solver's reason why a maze cannot be finished, told to the player: the item and door names
/// the game shows (red, green, blue) in place of the model's, and in Russian when the game speaks it.
/// A reason of a shape not known here is shown as the solver gave it.
/// </summary>
public static partial class ReasonTexts
{
    /// <summary>
    /// Index 0 to 2 stands for the digit 1 to 3 in the solver's key and door names; the other
    /// tables keep this order, and the item tables add the coin at index 3.
    /// </summary>
    static readonly string[] Colours = ["red", "green", "blue"];
    static readonly string[] ItemsEn = ["red key", "green key", "blue key", "coin"];
    static readonly string[] ItemsRu = ["красный ключ", "зелёный ключ", "синий ключ", "монета"];
    /// <summary>
    /// Accusative forms, for phrases where the item is the object of the verb; only the coin's
    /// differs from ItemsRu.
    /// </summary>
    static readonly string[] ItemsRuWhat = ["красный ключ", "зелёный ключ", "синий ключ", "монету"];
    static readonly string[] DoorsEn = ["red door", "green door", "blue door"];
    static readonly string[] DoorsRu = ["красная дверь", "зелёная дверь", "синяя дверь"];

    /// <summary>
    /// Expects coin or key1 to key3, which is all the item patterns capture; key2 gives '2' - '1' =
    /// 1, the green key.
    /// </summary>
    static int Item(string name) => name == "coin" ? 3 : name[^1] - '1';

    /// <summary>The reason in the player's words and language.</summary>
    public static string Tell(string reason, bool russian) => russian ? Russian(reason) : English(reason);

    static string English(string r)
    {
        // Group 3 picks the ending: "no key2 lies" becomes "no green key lies", and "too few key3
        // keys" becomes "too few blue keys".
        r = KeysOfColour().Replace(r, m => m.Groups[1].Value + Colours[m.Groups[2].Value[0] - '1'] + (m.Groups[3].Value == " keys" ? " keys" : " key lies"));
        r = ItemName().Replace(r, m => "the " + ItemsEn[Item(m.Groups[1].Value)] + " at");
        return DoorName().Replace(r, m => "the " + DoorsEn[m.Groups[1].Value[^1] - '1'] + " between");
    }

    static string Russian(string r)
    {
        // Whole phrases first, then the pieces they are built of.
        (Regex, MatchEvaluator)[] steps =
        [
            (ExitUnreached(), m => $"выход в {m.Groups[1].Value} недостижим"),
            (ItemLost(), m => $"{ItemsRu[Item(m.Groups[1].Value)]} в {m.Groups[2].Value} лежит вне комнат лабиринта: не взять"),
            (ItemOutOfReach(), m => $"{ItemsRuWhat[Item(m.Groups[1].Value)]} в {m.Groups[2].Value} не достать"),
            (ItemNotWithRest(), m => $"{ItemsRuWhat[Item(m.Groups[1].Value)]} в {m.Groups[2].Value} не собрать вместе с остальным до выхода: на двери не хватает ключей"),
            (DoorLocked(), m => $"{DoorsRu[m.Groups[1].Value[^1] - '1']} между {m.Groups[2].Value} и {m.Groups[3].Value} остаётся запертой"),
            (TooFewKeys(), _ => "до неё можно добраться лишь до части ключей её цвета"),
            (NoKeyOfColour(), _ => "ключа её цвета в уровне нет"),
        ];
        // Each step works on the output of the one before. A door sentence is built from parts:
        // DoorLocked turns its opening, then TooFewKeys or NoKeyOfColour its cause, whose feminine
        // pronouns agree with "дверь".
        foreach (var (pattern, say) in steps) r = pattern.Replace(r, say);
        // The long search limit sentence must go before the short fragment it ends with; the other
        // way round it would no longer match and would stay half English.
        return r
            .Replace("its key lies behind it", "её ключ лежит за ней")
            .Replace("walls close it off", "путь закрыт стенами")
            .Replace("only the way through the exit leads there", "туда ведёт только путь через выход")
            .Replace("a door in front of it stays locked", "дверь на пути остаётся запертой")
            .Replace("not every coin and key could be shown to be collectable within the search limit (too many doors)",
                "не удалось показать, что все монеты и ключи можно собрать: слишком много дверей")
            .Replace(" within the search limit (too many doors)", " в пределах поиска: слишком много дверей")
            .Replace("not every coin and key can be picked up before the exit", "не все монеты и ключи можно собрать до выхода");
    }

    [GeneratedRegex(@"(too few |no )key([123])( keys| lies)")] private static partial Regex KeysOfColour();
    [GeneratedRegex(@"the (key[123]|coin) at")] private static partial Regex ItemName();
    [GeneratedRegex(@"the (door[123]) between")] private static partial Regex DoorName();
    [GeneratedRegex(@"the exit at (\d+,\d+) cannot be reached")] private static partial Regex ExitUnreached();
    /// <summary>
    /// The three item sentences open alike, so the literal tail decides which one applies.
    /// </summary>
    [GeneratedRegex(@"the (key[123]|coin) at (\d+,\d+) lies in no room of the maze and cannot be picked up")] private static partial Regex ItemLost();
    [GeneratedRegex(@"the (key[123]|coin) at (\d+,\d+) is out of reach")] private static partial Regex ItemOutOfReach();
    [GeneratedRegex(@"the (key[123]|coin) at (\d+,\d+) cannot be picked up together with the rest before the exit: too few keys for the doors")] private static partial Regex ItemNotWithRest();
    [GeneratedRegex(@"the (door[123]) between (\d+,\d+) and (\d+,\d+) stays locked")] private static partial Regex DoorLocked();
    [GeneratedRegex(@"too few key[123] keys can be reached before it")] private static partial Regex TooFewKeys();
    [GeneratedRegex(@"no key[123] lies in the level")] private static partial Regex NoKeyOfColour();
}
