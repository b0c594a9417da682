/*
 * Tests the check-levels command, both on the packaged level file and on small files made for one
 * case each. Run calls the command with its own writers and returns the exit code and both texts,
 * so the console is not touched. Two tests use CheckLevelsReport directly to look at single
 * levels, and one starts the game as another user because it depends on file permissions. The exit
 * codes seen are 0 when all levels can be finished, 1 when one is broken or cannot be, and 2 when
 * the file cannot be used.
 */
using Quellorn.Catalogue;
using Quellorn.Cli;
using Quellorn.Tests.Progress;
using static Quellorn.Tests.Support.LevelFiles;

namespace Quellorn.Tests.Cli;

public class CheckLevelsCommandTests
{
    static (int code, string output, string error) Run(string? path, bool fix = false)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        var code = CheckLevelsCommand.Run(path, fix, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Fact]
    public void EveryPackagedLevelCanBeFinishedWithEveryCoinAndKeyInItsFairTime()
    {
        var checks = CheckLevelsReport.Check(CheckLevelsCommand.PackagedFile);
        Assert.All(checks, c =>
        {
            Assert.True(c.Ok, CheckLevelsReport.Line(c));
            // After a change to a level or to the route rules: ./quellorn check-levels src/Quellorn/assets/levels.xml --fix-times
            Assert.False(c.FairTimeDiffers, CheckLevelsReport.Line(c) + "; refresh the times with check-levels --fix-times");
        });
        Assert.All(checks.GroupBy(c => c.Theme), g => Assert.True(g.Count() >= 12, $"{g.Key} has {g.Count()} levels"));
        Assert.Equal(5, checks.Select(c => c.Theme).Distinct().Count());
        Assert.True(checks.Count >= 60);
        Assert.Equal(0, Run(null).code);
    }

    [Fact]
    public void EveryThemeFillsTheFifteenTilesOfItsSelectionAndEndsWithItsTwoLongestLevels()
    {
        var themes = CheckLevelsReport.Check(CheckLevelsCommand.PackagedFile).GroupBy(c => c.Theme).ToList();
        Assert.Equal(5, themes.Count);
        Assert.All(themes, theme =>
        {
            // Sorted by number, so index 13 is level 14, index 14 is level 15, and the range ..13
            // covers levels 1 to 13. The count is checked first because those indexes need all
            // fifteen.
            var times = theme.OrderBy(c => c.Number).Select(c => c.Level!.bestTime).ToArray();
            Assert.Equal(15, times.Length);
            // The grid's last row holds the longest levels: 14 outlasts every level before it, and 15 outlasts 14.
            Assert.True(times[13] > times[..13].Max() && times[14] > times[13], $"{theme.Key}: reference times {string.Join(", ", times)}");
        });
    }

    [Fact]
    public void EachLevelGetsALineAndAnyBrokenOrUnfinishableOneFailsTheFile()
    {
        using var folder = new TempFolder();
        // The first level can be finished. The second has walls between columns 2 and 3 in all
        // three rows, the third closes room 1,1 to the right and below, the fourth has a width
        // that is no number, and the last has doors where the second has walls, with no key given.
        var path = Write(folder,
            Small("grass", 5, ("coins", "2,1")),
            Small("grass", 5, ("walls", "2,1,3,1;2,2,3,2;2,3,3,3")),
            Small("ice", 5, ("walls", "1,1,2,1;1,1,1,2"), ("coins", "1,1")),
            "<level><width>x</width></level>",
            Small("grass", 5, ("doors1", "2,3,3,3;2,2,3,2;2,1,3,1")));

        var (code, output, _) = Run(path);

        Assert.Equal(1, code);
        var lines = output.Split('\n');
        Assert.StartsWith("grass    1   3x3   keys 0  doors 0  coins  1  bestTime   5  solvable, 3 s  (fair bestTime 4, differs)", lines[0]);
        Assert.Contains("not solvable", lines[1]);
        Assert.StartsWith("ice      1", lines[2]);
        Assert.Contains("not solvable", lines[2]);
        // A broken level is named by its position among the nodes of the file, here 4, and not by
        // a number within a theme.
        Assert.Equal("brick   node   4  broken: width 'x' is not a number", lines[3]);
        Assert.Contains("not solvable", lines[4]);
        // The broken level counts for no theme, so brick stays at 0. The rest add up: 3 grass and
        // 1 ice make 4 levels, of which 1 can be finished and 3 cannot.
        Assert.Contains("levels per theme: brick 0, grass 3, ice 1, desert 0, metal 0", output);
        Assert.Contains("total: 4 levels, 1 finishable with every coin and key, 3 not, 1 broken, 1 with a bestTime other than the fair one", output);
    }

    [Fact]
    public void ALevelWithMoreItemsThanTheCarefulSearchTakesIsCheckedWithARoughRouteAndSaysSo()
    {
        using var folder = new TempFolder();
        var path = folder["levels.xml"];
        // Just past the careful limit: the message is the point, not the size (the solver's tests walk the largest).
        var level = Tests.Analysis.ManyItemsSolverTests.Crowded(40, 2, Quellorn.Analysis.LevelSolver.CarefulItemLimit + 1, seed: 7);
        level.setBestTime(-1);
        LevelXmlWriter.WriteFile(path, [level]);

        var (code, output, _) = Run(path);

        // A level solved only by the rough route still passes.
        Assert.Equal(0, code);
        var line = output.Split('\n')[0];
        Assert.StartsWith("brick    1  40x40  keys 7  doors 7  coins 994 ", line);
        Assert.Contains("solvable, ", line);
        Assert.EndsWith($"(rough route: more than {Quellorn.Analysis.LevelSolver.CarefulItemLimit} items, a nearest-item walk, not the shortest)", line.TrimEnd());
    }

    [Fact]
    public void FixTimesWritesTheFairTimesBackAndKeepsTheRestOfTheFile()
    {
        using var folder = new TempFolder();
        // One level has a wrong bestTime and the other has none; both count as fixed.
        var path = Write(folder, Small("desert", 99, ("coins", "2,1")), Level(("width", "2"), ("height", "1"), ("player", "1,1"), ("exit", "2,1")));
        // Puts a comment first and drops the XML declaration, to show that fixing the times does
        // not bring the declaration back.
        File.WriteAllText(path, "<!-- kept -->\n" + File.ReadAllText(path).Replace("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n", ""));

        var (code, output, _) = Run(path, fix: true);

        Assert.Equal(0, code);
        Assert.Contains("fixed the bestTime of 2 levels", output);
        // Checked on the bytes, since ReadAllText would silently drop a byte order mark.
        Assert.Equal((byte)'<', File.ReadAllBytes(path)[0]);
        var text = File.ReadAllText(path);
        Assert.StartsWith("<!-- kept -->\n<levels>\n  <level><width>3</width>", text);
        Assert.Contains("<bestTime>4</bestTime>", text);
        // Where the level had no bestTime, the element is added after its last one.
        Assert.Contains("<exit>2,1</exit><bestTime>2</bestTime></level>", text);
        Assert.Contains("0 with a bestTime other than the fair one", Run(path).output);
    }

    [Fact]
    public void FixingTimesInAFolderThatCannotBeWrittenIsRefusedBeforeTheChecks()
    {
        using var folder = new TempFolder();
        var locked = folder["locked"];
        Directory.CreateDirectory(locked);
        File.Copy(CheckLevelsCommand.PackagedFile, Path.Combine(locked, "levels.xml"));
        ProbeRun.OpenToUsers(folder.Path);
        // Mode 555 lets the folder be read and entered but not written to. Root is not held back
        // by these bits, so the game must run as an ordinary user.
        ProbeRun.Chmod(locked, "555");

        var (exit, output, errors) = ProbeRun.GameAsUser("check-levels", Path.Combine(locked, "levels.xml"), "--fix-times");

        // Made writable again before the checks, so that a failed one does not leave a folder that
        // cannot be emptied.
        ProbeRun.Chmod(locked, "755");
        Assert.Equal(2, exit);
        Assert.Empty(output);
        Assert.StartsWith("quellorn check-levels: --fix-times cannot write beside", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Only the copied level file is there: the test for writing left nothing behind.
        Assert.Single(Directory.GetFiles(locked));
    }

    [Theory]
    [InlineData(null, "no level file at")]
    [InlineData("<levels><level></levels>", "is not well-formed XML")]
    [InlineData("a folder", "it is a folder, not a file")]
    [InlineData("a pipe", "it is not a regular file")]
    [InlineData("a link to an endless device", "it is not a regular file")]
    public void AMissingIllFormedOrIrregularFileExitsWithTwoAndOneLine(string? content, string said)
    {
        using var folder = new TempFolder();
        var path = folder["levels.xml"];
        // The content is either the text of the file or the name of a special case; null leaves
        // the path empty.
        switch (content)
        {
            case null: break;
            case "a folder": Directory.CreateDirectory(path); break;
            // Opening a pipe for reading would wait for a writer for ever.
            case "a pipe": ProbeRun.MakePipe(path); break;
            // This device never reaches an end, so a command that read it to the end would not
            // return.
            case "a link to an endless device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: File.WriteAllText(path, content); break;
        }
        var (code, output, error) = Run(path);
        Assert.Equal(2, code);
        Assert.Empty(output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.Contains(said, line);
    }
}
