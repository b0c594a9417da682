/*
 * Plays whole levels through GameLauncher without a window and checks the lines it prints. Run
 * builds the options, swaps Console.Out for a buffer during the game and returns the exit code
 * with the non-empty lines. GameState is shared by the process, so it is reset before and after
 * each test, and also between the two runs that one test compares.
 */
using System.Text.RegularExpressions;
using Quellorn.Cli;
using Quellorn.Scenes;
using Quellorn.Play;

namespace Quellorn.Tests.Cli;

/// <summary>A headless autoplayed run: one line per level on standard output, then a clean exit.</summary>
// Standard output is one for the process, and the run uses the game's shared state.
[Collection(ProcessStateCollection.Name)]
public sealed class AutoplayRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public AutoplayRunTests() => GameState.Reset();

    public void Dispose()
    {
        GameState.Reset();
        temp.Dispose();
    }

    (int exit, string[] lines) Run(PlayRequest start, int levels, int? seed = null, bool seen = false)
    {
        // The finally below puts this writer back even when the game throws; otherwise later tests
        // would print into this buffer.
        var saved = Console.Out;
        var output = new StringWriter();
        try
        {
            Console.SetOut(output);
            var exit = GameLauncher.Run(new GameOptions
            {
                Headless = true, DataDir = temp.Path, Seed = seed, HeadlessSeen = seen,
                Play = new PlayOptions { Start = start, Autoplay = true, AutoplayLevels = levels, NoAds = true },
            });
            return (exit, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally { Console.SetOut(saved); }
    }

    [Fact]
    public void CatalogueLevelsArePlayedInTurnAndEachGetsItsLine()
    {
        var (exit, lines) = Run(PlayRequest.Catalogue(1, 1), 2);
        Assert.Equal(0, exit);
        Assert.Equal(2, lines.Length);
        Assert.Matches(new Regex(@"^level brick 1: \d\d:\d\d, coins 2/2, 3 stars$"), lines[0]);
        Assert.Matches(new Regex(@"^level brick 2: \d\d:\d\d, coins \d+/\d+, [123] stars?$"), lines[1]);
    }

    [Fact]
    public void RandomLevelsNameTheirSizeKeysAndTheme()
    {
        var (exit, lines) = Run(PlayRequest.Random(1, 2, 2), 2);
        Assert.Equal(0, exit);
        // The \1 repeats the first number, so every coin must be taken: 4/4 matches and 3/4 does
        // not.
        Assert.All(lines, l => Assert.Matches(new Regex(@"^level random 5x5 keys 2 grass: \d\d:\d\d, coins (\d+)/\1, 3 stars$"), l));
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void AnUnseenRunPlaysEveryLevelAsASeenOne()
    {
        // The same seeded levels with the particles and the pickups' spin worked out, and without.
        bool? unseen = null;
        // This static hook sees each ended run and must be cleared in the finally. Starting from
        // null makes the check fail if the hook is never called.
        GameLauncher.headlessRunEnded = h => unseen = h.context.setup.unseen;
        try
        {
            var plain = Run(PlayRequest.Random(5, 3, 1), 3, seed: 3);
            Assert.True(unseen);
            // Without this the second run would start from the state the first one left, and equal
            // seeds would not be enough to expect equal lines.
            GameState.Reset();
            var seen = Run(PlayRequest.Random(5, 3, 1), 3, seed: 3, seen: true);
            Assert.False(unseen);
            Assert.Equal(0, plain.exit);
            Assert.Equal(3, plain.lines.Length);
            Assert.Equal(seen.lines, plain.lines);
        }
        finally { GameLauncher.headlessRunEnded = null; }
    }
}
