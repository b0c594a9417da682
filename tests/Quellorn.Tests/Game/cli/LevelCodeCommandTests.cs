/*
 * Runs the maze command inside the test process and reads back what it prints: a drawing, its
 * legend, then a line with the level's code. Most tests feed a printed code into a second call and
 * compare the two drawings, so printing and reading are checked against each other. The rest give
 * unreadable codes or dates and expect exit code 2, no output and a single line of error.
 */
using System.Text.RegularExpressions;
using Quellorn.Catalogue;
using Quellorn.Cli;
using Quellorn.Codes;

namespace Quellorn.Tests.Cli;

/// <summary>Codes on the command line: `maze` prints each level's code and prints the level of a code or a day; `--code` opens it.</summary>
public class LevelCodeCommandTests
{
    /// <summary>
    /// The writers stand in for the console, so a test sees output and errors apart and needs no
    /// child process.
    /// </summary>
    static (int Exit, string Out, string Err) Maze(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int exit = MazeCommand.Invoke(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Keeps the leading lines that begin with '+' or '|' and stops at the first other line, the
    /// legend. Output that begins with anything else gives an empty string.
    /// </summary>
    static string Drawing(string output) => string.Concat(output.Split('\n').TakeWhile(l => l.StartsWith('+') || l.StartsWith('|')).Select(l => l + "\n"));

    /// <summary>
    /// Finds the first code line only; without one the result is an empty string, not an exception.
    /// </summary>
    static string CodeLine(string output) => Regex.Match(output, @"^code (\S+)$", RegexOptions.Multiline).Groups[1].Value;

    [Theory]
    [InlineData("--size", "15", "--keys", "3", "--seed", "7")]
    [InlineData("--size", "8", "--keys", "1", "--seed", "-3")]
    [InlineData("--size", "12", "--keys", "2", "--carver", "sidewinder", "--seed", "5")]
    [InlineData("--size", "30", "--carver", "backtracker", "--seed", "2")]
    public void EachLevelMadeIsFollowedByItsCodeAndTheCodePrintsTheSameDrawing(params string[] args)
    {
        var (_, made, _) = Maze(args);
        var lines = made.Split('\n');
        // The number of drawn lines is also the index of the line after them, so the legend is at
        // drawn and the code at drawn + 1.
        int drawn = lines.TakeWhile(l => l.StartsWith('+') || l.StartsWith('|')).Count();
        Assert.Equal(LevelDrawing.Legend, lines[drawn]);
        Assert.StartsWith("code ", lines[drawn + 1]);
        var code = CodeLine(made);
        // The game's own sizes and carver travel as a recipe; any other level as the maze itself.
        Assert.Equal(args[1] is "15" or "8" ? 14 : code.Length, code.Length);

        var (exit, again, error) = Maze("--code", code);
        Assert.Equal((0, ""), (exit, error));
        Assert.Equal(Drawing(made), Drawing(again));
        // Printing the level of a code must give that very code again, so a code can be passed on
        // from its own output.
        Assert.Equal(code, CodeLine(again));
    }

    [Fact]
    public void EveryLevelOfACountHasItsOwnCode()
    {
        var (_, output, _) = Maze("--size", "5", "--count", "3", "--seed", "40");
        var codes = Regex.Matches(output, @"^code (\S+)$", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(3, codes.Distinct().Count());
        // A blank line parts the levels, so block 2 is the third level and must match the drawing
        // of the third code.
        Assert.Equal(Drawing(output.Split("\n\n")[2]), Drawing(Maze("--code", codes[2]).Out));
    }

    [Theory]
    [InlineData("--code", "1", "--code: the code is mistyped")]
    [InlineData("--code", "", "--code: the code is empty")]
    [InlineData("--code", "not a code!", "--code: '!' at place 11")]
    [InlineData("--daily", "2026-02-30", "--daily must be a date written YYYY-MM-DD, not '2026-02-30'")]
    [InlineData("--daily", "today", "--daily must be a date")]
    [InlineData("--daily", "2026-01-01", "--size", "5", "do not go with them")]
    [InlineData("--daily", "2026-01-01", "--code", "15EA5VRTK4JWJC", "cannot both be given")]
    public void ACodeOrADateThatCannotBeReadExitsTwoWithOneLine(params string[] args)
    {
        // The last value of each row is the text expected in the error; the values before it are
        // the command line. Places count from 1 and include blanks: in "not a code!" the '!' is at
        // 11.
        var words = args[^1];
        var (exit, output, error) = Maze(args[..^1]);
        Assert.Equal(2, exit);
        Assert.Equal("", output);
        Assert.StartsWith("quellorn maze: ", error);
        Assert.Contains(words, error);
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void AChangedCharacterOfAPrintedCodeIsRefused()
    {
        var code = CodeLine(Maze("--size", "10", "--keys", "2", "--seed", "9").Out);
        // Replaces the seventh character by K, or by M where K already stands, so the code is sure
        // to differ while its length stays the same.
        var changed = code[..6] + (code[6] == 'K' ? 'M' : 'K') + code[7..];
        var (exit, _, error) = Maze("--code", changed);
        Assert.Equal(2, exit);
        Assert.Contains("mistyped", error);
    }

    [Fact]
    public void TheDailyMazeIsAFifteenByFifteenLevelOfKeyLevelThreeNamedByItsDay()
    {
        var (exit, output, _) = Maze("--daily", "2026-03-01");
        Assert.Equal(0, exit);
        Assert.Contains("15x15, key level 3, carver hunt-and-kill", output);
        Assert.Contains("the daily maze of 2026-03-01", output);
        // Builds the expected code straight from the date, so the command and the DailyMaze class
        // must agree on the day's recipe.
        Assert.Equal(LevelCode.Of(DailyMaze.For(new DateOnly(2026, 3, 1))), CodeLine(output));
        Assert.Equal(Drawing(output), Drawing(Maze("--code", CodeLine(output)).Out));
    }
}
