/*
 * Calls MazeCommand.Invoke with string writers and checks its exit codes and its three kinds of
 * output: text, XML and statistics. Fixed seeds make the levels repeatable, so outputs of separate
 * calls can be compared whole. The XML test goes further and reads the printed level back through
 * XMLReader, using a temporary folder that it deletes afterwards.
 */
using System.Xml;
using Quellorn.Catalogue;
using Quellorn.Cli;

namespace Quellorn.Tests.Cli;

public class MazeCommandTests
{
    private static (int Code, string Out, string Err) Maze(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = MazeCommand.Invoke(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The error must begin with args[0], so a refused row has to put the option to be named first.
    /// Size 2 with 3 keys is refused although each value passes alone: size 2 is blamed.
    /// </summary>
    [Theory]
    [InlineData(2, "--size", "0")]
    [InlineData(2, "--size", "ten")]
    [InlineData(2, "--size", "101")]
    [InlineData(2, "--keys", "4")]
    [InlineData(2, "--keys", "-1")]
    [InlineData(2, "--seed", "x")]
    [InlineData(2, "--count", "0")]
    [InlineData(2, "--carver", "spiral")]
    [InlineData(2, "--colour", "red")]
    [InlineData(2, "--size", "2", "--keys", "3", "--seed", "1")]
    [InlineData(2, "--size", "3", "--keys", "3", "--count", "3", "--stats", "--seed", "1")]
    [InlineData(0, "--size", "5", "--seed", "1")]
    [InlineData(0, "--size", "7", "--keys", "2", "--carver", "sidewinder", "--seed", "1", "--xml")]
    [InlineData(0, "--size", "5", "--keys", "1", "--count", "3", "--stats", "--seed", "1")]
    public void ExitCodesTellDoneNoLevelAndBadArguments(int code, params string[] args)
    {
        var (got, output, error) = Maze(args);
        Assert.Equal(code, got);
        // "--colour" is no option of the command, so the message opens with "Unrecognized" instead
        // of the option's name.
        if (code == 2) Assert.StartsWith($"quellorn maze: {(args[0] == "--colour" ? "Unrecognized" : args[0] + " ")}", error);
        if (code == 1) Assert.Contains("attempts", error);
        if (code == 0) Assert.Equal("", error);
        if (code == 0) Assert.NotEqual("", output);
    }

    [Fact]
    public void TextShowsTheMazeItsItemsAndALegendWithTheSeed()
    {
        var (_, output, _) = Maze("--size", "15", "--keys", "3", "--seed", "7");
        var lines = output.Split('\n');
        var maze = string.Concat(lines.TakeWhile(l => l.StartsWith('+') || l.StartsWith('|')));
        // A maze of n rooms a side is drawn as 2n+1 lines of 4n+1 characters: for 15 that is 31
        // lines of 61. The split has already removed the line ends.
        Assert.Equal(31 * 61, maze.Length);
        Assert.Single(maze, c => c == 'S');
        Assert.Single(maze, c => c == 'E');
        // Small letters are keys, capitals are their doors and 'o' is a coin; three keys need all
        // three pairs.
        foreach (char c in "abcABCo") Assert.Contains(c, maze);
        Assert.Contains(LevelDrawing.Legend, output);
        Assert.Contains("seed 7,", output);
        Assert.Equal(output, Maze("--size", "15", "--keys", "3", "--seed", "7").Out);
    }

    [Fact]
    public void WithoutASeedThePrintedSeedMakesTheSameLevelAgain()
    {
        var (_, first, _) = Maze("--size", "7", "--keys", "2");
        // The minus is optional because a seed can be negative; losing it would make another
        // level.
        var seed = System.Text.RegularExpressions.Regex.Match(first, @"seed (-?\d+),").Groups[1].Value;
        Assert.Equal(first, Maze("--size", "7", "--keys", "2", "--seed", seed).Out);
    }

    /// <summary>
    /// Filled from MazeGeneration.CarverNames, so a carver added there is tested without a change
    /// here.
    /// </summary>
    public static readonly TheoryData<string> Carvers = new(MazeGeneration.CarverNames);

    [Theory]
    [MemberData(nameof(Carvers))]
    public void XmlReadsBackAsTheSameLevel(string carver)
    {
        var (code, output, _) = Maze("--size", "10", "--keys", "3", "--seed", "11", "--carver", carver, "--xml");
        Assert.Equal(0, code);
        var folder = Directory.CreateTempSubdirectory("quellorn-maze-");
        try
        {
            var file = Path.Combine(folder.FullName, "levels.xml");
            // A single level is printed without a surrounding element, so the reader's root
            // element is added by hand. With a count above one the command writes it itself.
            File.WriteAllText(file, "<levels>" + output + "</levels>");
            var reader = new XMLReader();
            reader.readFile(file);
            var level = Assert.Single(reader.levelList[0]);
            // the text of the level read back is the text of the level made
            var text = Maze("--size", "10", "--keys", "3", "--seed", "11", "--carver", carver).Out;
            // The text output goes on with the legend and the code after the drawing, hence a
            // prefix check and not equality.
            Assert.StartsWith(LevelDrawing.Draw(level), text);
            Assert.True(level.bestTime > 0);
        }
        finally { folder.Delete(true); }
    }

    [Fact]
    public void SeveralLevelsAsXmlFormALevelsElement()
    {
        var (_, output, _) = Maze("--size", "5", "--count", "3", "--seed", "4", "--xml");
        var doc = new XmlDocument();
        doc.LoadXml(output);
        Assert.Equal("levels", doc.DocumentElement!.Name);
        Assert.Equal(3, doc.DocumentElement.ChildNodes.Count);
    }

    [Fact]
    public void StatsGiveTheFiguresOfTheLevels()
    {
        // With "--keys 3" on all 20 levels the averages of keys and doors are exactly 3.00. The
        // other figures depend on the mazes, so only their format is matched.
        var (code, output, _) = Maze("--size", "7", "--keys", "3", "--count", "20", "--stats", "--seed", "3");
        Assert.Equal(0, code);
        Assert.Contains("100.0% solvable (20 of 20)", output);
        Assert.Contains("100.0% with every coin and key collectable", output);
        Assert.Matches(@"attempts per accepted level: \d+\.\d\d", output);
        Assert.Matches(@"main path: \d+\.\d\d rooms", output);
        Assert.Matches(@"coins: \d+\.\d\d, keys: 3\.00, doors: 3\.00", output);
        Assert.Contains("levels per second", output);
    }
}
