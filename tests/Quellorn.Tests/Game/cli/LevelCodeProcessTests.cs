/*
 * Starts the game as a separate process through GameRun and checks codes by what it prints and how
 * it exits. A code taken from the maze command is given to the game, which must play that level,
 * refuse it with exit code 2, or open it in the editor. One GameRun serves several runs in a test,
 * so its Output, Errors and ExitCode are read before the next run begins.
 */
using System.Text.RegularExpressions;

namespace Quellorn.Tests.Cli;

/// <summary>Codes across processes: the same date gives the same maze in every run; `--code` opens a level straight away.</summary>
public class LevelCodeProcessTests
{
    [Fact]
    public void TheDailyMazeIsTheSameInTwoProcessesAndAnotherTheNextDay()
    {
        using var run = new GameRun();
        var first = run.RunOk("maze", "--daily", "2026-07-14").Output;
        var second = run.RunOk("maze", "--daily", "2026-07-14").Output;
        var next = run.RunOk("maze", "--daily", "2026-07-15").Output;
        Assert.Equal(first, second);
        // The text before the code holds the drawing, so the two days must differ in more than the
        // code line.
        Assert.NotEqual(first.Split("code ")[0], next.Split("code ")[0]);
        Assert.NotEqual(Regex.Match(first, "seed (-?\\d+)").Value, Regex.Match(next, "seed (-?\\d+)").Value);
    }

    [Fact]
    public void ACodeOpensItsLevelAndTheAutopilotPlaysIt()
    {
        using var run = new GameRun();
        var code = Regex.Match(run.RunOk("maze", "--daily", "2026-07-14").Output, @"^code (\S+)$", RegexOptions.Multiline).Groups[1].Value;
        // The \1 in the pattern below repeats the first coin number, so the autopilot has to
        // collect the full count, as in 12/12.
        run.RunOk("--headless", "--autoplay", "1", "--no-ads", "--code", code);
        // The themes take turns by the day: 2026-07-14 is a brick day.
        Assert.Matches(@"^level random 15x15 keys 3 brick: \d\d:\d\d, coins (\d+)/\1, 3 stars\n$", run.Output);

        // Changes the last character to 0, or to 1 if it was 0, so the code is sure to be wrong.
        run.Run("--headless", "--code", code[..^1] + (code[^1] == '0' ? '1' : '0'));
        Assert.Equal(2, run.ExitCode);
        Assert.Matches(@"^quellorn: --code: the code is mistyped[^\n]*\n$", run.Errors);
    }

    [Fact]
    public void ACodeOfAMazeThatCannotBeFinishedIsRefusedWithTheVerdictAndOpensInTheEditor()
    {
        // Walls close the exit's room off.
        var maze = new Quellorn.Model.Level(5, 5, false);
        // Coordinates count from 1 here, so 5,5 is the far corner. It has just two neighbours, 4,5
        // and 5,4, and the two walls cut off both.
        maze.setBeginCoord(1, 1);
        maze.setEndCoord(5, 5);
        maze.addWall(4, 5, 5, 5);
        maze.addWall(5, 4, 5, 5);
        var code = Quellorn.Codes.LevelCode.Of(maze);
        using var run = new GameRun();
        run.Run("--headless", "--autoplay", "1", "--no-ads", "--code", code);
        Assert.Equal(2, run.ExitCode);
        Assert.True(Regex.IsMatch(run.Errors, @"^quellorn: --code: Cannot be finished: the exit at \S+ cannot be reached: walls close it off \(--code CODE --screen editor opens it in the editor\)\n$"), run.Errors);
        Assert.Equal("", run.Output);
        run.Run("--headless", "--lang", "ru", "--code", code);
        Assert.Contains("Не пройти", run.Errors);

        var dump = run.PathOf("ui.jsonl");
        // The same code that was refused for play is accepted with the editor as first screen; the
        // verdict must then appear among the dumped controls.
        run.RunOk("--headless", "--frames", "8", "--code", code, "--screen", "editor", "--ui-dump", dump);
        Assert.Contains("Cannot be finished: the exit", File.ReadAllText(dump));
    }
}
