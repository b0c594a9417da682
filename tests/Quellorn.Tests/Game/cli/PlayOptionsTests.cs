/*
 * Tests the options that start a level or the autopilot, from the text on the command line to the
 * request and the first screen. Bad values are caught while parsing, so those tests need only the
 * parse errors; good ones are read into options or given straight to the two parse methods. One
 * test calls Program.Main itself to see the exit code.
 */
using Quellorn.Cli;
using Quellorn.Scenes;
using Quellorn.Play;

namespace Quellorn.Tests.Cli;

/// <summary>The options that open a level straight away.</summary>
public class PlayOptionsTests
{
    [Theory]
    [InlineData("--start-level", "lava:1", "'lava'")]
    [InlineData("--start-level", "brick", "THEME:NUM")]
    [InlineData("--start-level", "6:1", "'6'")]
    [InlineData("--start-level", "ice:0", "'0'")]
    [InlineData("--start-level", "ice:99", "'99'")]
    [InlineData("--start-random", "0:1", "size '0'")]
    [InlineData("--start-random", "3:4", "key level '4'")]
    [InlineData("--start-random", "3:x", "key level 'x'")]
    [InlineData("--start-random", "3:1:sand", "theme 'sand'")]
    [InlineData("--start-random", "3", "SIZE:KEYS")]
    [InlineData("--autoplay", "0", "at least 1")]
    public void BadValuesAreRefusedNamingTheBadPart(string option, string value, string named)
    {
        // The autoplay row gets a valid level to start, which leaves the 0 as the one thing to
        // refuse.
        string[] args = option == "--autoplay" ? [option, value, "--start-level", "brick:1"] : [option, value];
        Assert.Contains(named, Errors(args));
    }

    [Fact]
    public void AutoplayWithoutALevelToStartGoesThroughTheMainMenu()
    {
        var root = new System.CommandLine.RootCommand();
        var reader = GameOptions.Register(root);
        var parsed = root.Parse(["--autoplay", "3"]);
        Assert.Empty(parsed.Errors);
        var options = reader.Read(parsed);
        Assert.Equal(Screens.MainMenu, ScreenTable.First(options));
        // The first builder must be the main menu and carry the autopilot's three levels;
        // otherwise the count would be lost on the way to the screen.
        var menu = Assert.IsType<MainMenuScreen>(ScreenTable.Builders(options).First().builder);
        Assert.Equal(3, menu.autoplay?.levels);
    }

    [Fact]
    public void ABadStartExitsWithTwo()
    {
        // Console.Error belongs to the whole process, so it is put back even when the assertion
        // fails.
        var saved = Console.Error;
        try
        {
            Console.SetError(TextWriter.Null);
            Assert.Equal(2, Program.Main(["--start-level", "lava:1"]));
        }
        finally { Console.SetError(saved); }
    }

    [Fact]
    public void AutoplayWithoutANumberPlaysOnAndOn()
    {
        var root = new System.CommandLine.RootCommand();
        var reader = GameOptions.Register(root);
        var play = reader.Read(root.Parse(["--start-random", "2:1", "--autoplay", "--no-ads"])).Play;
        Assert.True(play.Autoplay);
        // Null means no limit on the levels. The next word, --no-ads, is an option of its own and
        // is not taken as the missing number.
        Assert.Null(play.AutoplayLevels);
        Assert.True(play.NoAds);
    }

    /// <summary>
    /// Registers the options on a fresh root command and only parses: no game starts, and an empty
    /// string means that nothing was refused.
    /// </summary>
    static string Errors(string[] args)
    {
        var root = new System.CommandLine.RootCommand();
        GameOptions.Register(root);
        return string.Join("\n", root.Parse(args).Errors.Select(e => e.Message));
    }

    /// <summary>
    /// Theme names ignore case and stand for numbers: grass is 2 and METAL is 5, while a plain 3 is
    /// taken as it is.
    /// </summary>
    [Theory]
    [InlineData("grass:5", 2, 5)]
    [InlineData("METAL:1", 5, 1)]
    [InlineData("3:13", 3, 13)]
    public void ACatalogueStartNamesItsThemeByNameOrNumber(string value, int theme, int level) =>
        Assert.Equal(PlayRequest.Catalogue(theme, level), PlayOptions.ParseLevel(value, out _));

    /// <summary>
    /// SIZE:KEYS may be followed by a theme, by name or number. Without one the theme is 0, as 5:3
    /// shows; key level 0 is accepted.
    /// </summary>
    [Theory]
    [InlineData("5:3", 5, 3, 0)]
    [InlineData("1:0:ice", 1, 0, 3)]
    [InlineData("4:2:5", 4, 2, 5)]
    public void ARandomStartTakesSizeKeysAndATheme(string value, int size, int keys, int theme) =>
        Assert.Equal(PlayRequest.Random(size, keys, theme), PlayOptions.ParseRandom(value, out _));
}
