/*
 * Holds EarlyWindow.Scan, which looks at the raw arguments ahead of the parser, to the parser's
 * own answer. The first theory gives both the same words and compares width, height, fullscreen
 * and vsync; the second lists words for which Scan must return null. Nothing here opens a window:
 * Scan's result is only compared.
 */
using Quellorn.Cli;

namespace Quellorn.Tests.Cli;

/// <summary>
/// The first look at the command line opens a window early only for what the parser then takes
/// as the same plain game run; anything it is not sure of waits for the parse.
/// </summary>
public class EarlyWindowTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--frames 1")]
    [InlineData("--frames 30 --data-dir /tmp/q --seed 15 --lang ru --no-ads")]
    [InlineData("--window 800x600 --vsync off")]
    [InlineData("--fullscreen --window 1920x1080")]
    [InlineData("--data-dir maze --vsync on")]
    public void APlainRunGetsTheWindowTheParserGivesIt(string line)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var early = EarlyWindow.Scan(args);
        Assert.NotNull(early);
        var (root, play) = Program.CommandLine();
        // System.CommandLine reports an error for a command that has subcommands but no action, so
        // the root gets an empty one to keep the error list clean.
        root.SetAction(_ => 0);
        var parsed = Program.Parse(root, args);
        Assert.Empty(parsed.Errors);
        // Matters for the row "--data-dir maze": there "maze" is the option's value and must not
        // select the command of that name.
        Assert.Same(root, parsed.CommandResult.Command);
        var o = play.Read(parsed);
        var (w, h) = o.Window ?? (1280, 720);
        Assert.Equal((w, h, o.Fullscreen, o.Vsync), (early.Width, early.Height, early.Fullscreen, early.Vsync));
        Assert.False(o.Headless || o.Bench || o.Probe is not null);
    }

    /// <summary>
    /// "--frames 0" sits just below the lowest count the first theory accepts, and "--frames=5" is
    /// turned down for its joined form although 5 is a good count.
    /// </summary>
    [Theory]
    [InlineData("maze")]
    [InlineData("--headless")]
    [InlineData("--help")]
    [InlineData("--version")]
    [InlineData("--bench")]
    [InlineData("--frames 0")]
    [InlineData("--frames -1")]
    [InlineData("--frames x")]
    [InlineData("--frames")]
    [InlineData("--frames 1 --frames 2")]
    [InlineData("--frames=5")]
    [InlineData("--window 100x100")]
    [InlineData("--vsync maybe")]
    [InlineData("--lang de")]
    [InlineData("--data-dir --fullscreen")]
    [InlineData("--screenshot /tmp/a.png")]
    [InlineData("--start-level brick:1")]
    [InlineData("@args.txt")]
    public void AnythingMoreWaitsForTheParse(string line) =>
        Assert.Null(EarlyWindow.Scan(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
}
