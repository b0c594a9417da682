/*
 * Feeds fixed solver sentences to ReasonTexts.Tell and compares the complete English and Russian
 * results. Tell works from the solver's English text, so the wording of these inputs is a contract
 * between solver and editor, and a sentence of unknown shape comes back untouched. The numbers in
 * door and key names turn into colours, 1 red, 2 green and 3 blue, while the coordinates pass
 * through unchanged.
 */
using Quellorn.Editor;

namespace Quellorn.Tests.Editor;

/// <summary>The solver's reasons as the editor tells them: the game's colour names, and all of it in Russian.</summary>
public sealed class ReasonTextsTests
{
    /// <summary>
    /// Russian adjectives agree with their noun, so one colour takes different forms for a door and
    /// a key (зелёная дверь, зелёный ключ). Where English names the colour of the missing keys
    /// again, Russian says only that they are of the door's colour.
    /// </summary>
    [Theory]
    [InlineData("the exit at 7,9 cannot be reached: walls close it off",
        "the exit at 7,9 cannot be reached: walls close it off",
        "выход в 7,9 недостижим: путь закрыт стенами")]
    [InlineData("the exit at 2,3 cannot be reached: the door2 between 1,1 and 1,2 stays locked (its key lies behind it)",
        "the exit at 2,3 cannot be reached: the green door between 1,1 and 1,2 stays locked (its key lies behind it)",
        "выход в 2,3 недостижим: зелёная дверь между 1,1 и 1,2 остаётся запертой (её ключ лежит за ней)")]
    [InlineData("the exit at 5,5 cannot be reached: the door1 between 4,5 and 5,5 stays locked (no key1 lies in the level)",
        "the exit at 5,5 cannot be reached: the red door between 4,5 and 5,5 stays locked (no red key lies in the level)",
        "выход в 5,5 недостижим: красная дверь между 4,5 и 5,5 остаётся запертой (ключа её цвета в уровне нет)")]
    [InlineData("the coin at 3,4 is out of reach: the door3 between 3,3 and 3,4 stays locked (too few key3 keys can be reached before it)",
        "the coin at 3,4 is out of reach: the blue door between 3,3 and 3,4 stays locked (too few blue keys can be reached before it)",
        "монету в 3,4 не достать: синяя дверь между 3,3 и 3,4 остаётся запертой (до неё можно добраться лишь до части ключей её цвета)")]
    [InlineData("the key1 at 2,2 is out of reach: only the way through the exit leads there",
        "the red key at 2,2 is out of reach: only the way through the exit leads there",
        "красный ключ в 2,2 не достать: туда ведёт только путь через выход")]
    [InlineData("the key2 at 6,1 cannot be picked up together with the rest before the exit: too few keys for the doors",
        "the green key at 6,1 cannot be picked up together with the rest before the exit: too few keys for the doors",
        "зелёный ключ в 6,1 не собрать вместе с остальным до выхода: на двери не хватает ключей")]
    [InlineData("a shape of reason nobody taught it", "a shape of reason nobody taught it", "a shape of reason nobody taught it")]
    public void AReasonIsToldInTheGamesWords(string solver, string english, string russian)
    {
        // English is not a plain copy of the input either: door2 has to come out as "the green
        // door".
        Assert.Equal(english, ReasonTexts.Tell(solver, russian: false));
        Assert.Equal(russian, ReasonTexts.Tell(solver, russian: true));
    }
}
