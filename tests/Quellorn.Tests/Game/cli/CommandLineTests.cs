/*
 * Runs Program.Main in this process with bad arguments and checks that each gives exit code 2 and
 * one line on standard error saying what is wrong. Words fills in the real paths of the temporary
 * folder, and Run splits the text into arguments and captures Console.Error meanwhile. Other tests
 * cover the write check behind --screenshot, a data folder that cannot be made, and what the help
 * leaves out. The constructor puts one plain file in the folder, and most cases rely on it being
 * the only entry there.
 */
namespace Quellorn.Tests.Cli;

// Standard error is one for the process: no other test may write to it while these read it.
[Collection(ProcessStateCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    readonly TempFolder temp = new();

    /// <summary>
    /// A plain file to give where a folder is wanted, also as the parent in paths such as
    /// {file}/sub.
    /// </summary>
    public CommandLineTests() => File.WriteAllText(temp["file"], "not a folder");

    public void Dispose() => temp.Dispose();

    /// <summary>Runs the command line (words split at '|', so an empty word can be given) and returns its exit code and error lines.</summary>
    (int exit, string[] said) Run(string words)
    {
        // Placeholders are filled in before the split. A trailing '|' gives an empty last
        // argument, so "check-levels|" becomes the two words "check-levels" and "".
        var args = Words(words).Split('|');
        var saved = Console.Error;
        var error = new StringWriter();
        try
        {
            Console.SetError(error);
            var exit = Program.Main(args);
            // Lines that begin with "Try " are dropped, so the single line the tests ask for is
            // the error itself.
            return (exit, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("Try ")).ToArray());
        }
        finally { Console.SetError(saved); }
    }

    /// <summary>
    /// The expected text is only a part of the line, so some cases stop at an opening bracket,
    /// where the reason from the system follows. Limits are tried on both sides, as with
    /// --bench-size 0 and 101. A --size of 1000 is a number over the limit, while 2147483648 is one
    /// more than an int holds and so is reported as no whole number.
    /// </summary>
    [Theory]
    [InlineData("--lang|de", "--lang must be en or ru, not 'de'")]
    [InlineData("--vsync|maybe", "--vsync must be on or off")]
    [InlineData("--window|12x", "--window must be WxH")]
    [InlineData("--frames|zero", "--frames takes a whole number of frames, not 'zero'")]
    [InlineData("--frames|abc", "--frames takes a whole number of frames, not 'abc'")]
    [InlineData("--frames|0", "--frames must be at least 1")]
    [InlineData("--seed|1.5", "--seed takes a whole number, not '1.5'")]
    [InlineData("--bench|--bench-size|big", "--bench-size takes a whole number of rooms, not 'big'")]
    [InlineData("--bench|--bench-size|0", "--bench-size must be from 1 to 100 (the largest level a level file holds), not 0")]
    [InlineData("--bench|--bench-size|101", "--bench-size must be from 1 to 100 (the largest level a level file holds), not 101")]
    [InlineData("--headless|--data-dir|", "--data-dir needs the name of a folder")]
    [InlineData("--headless|--data-dir|{file}", "--data-dir {file} is a file, not a folder")]
    [InlineData("--headless|--data-dir|{file}/sub", "--data-dir {file}/sub: {file} is a file, not a folder")]
    [InlineData("--screenshot|{file}/shot.png", "{file} is a file, not a folder")]
    [InlineData("--screenshot|{dir}", "--screenshot {dir} is a folder, not a file")]
    [InlineData("--screenshot|{dir}/shot.jpg", "--screenshot writes a PNG picture: the name must end in .png, not 'shot.jpg'")]
    [InlineData("--screenshot|/proc/shot.png", "--screenshot /proc/shot.png cannot be written (")]
    [InlineData("--screenshot|/sys/shot.png", "--screenshot /sys/shot.png cannot be written (")]
    [InlineData("--screenshot|{dir}/{long}.png", "cannot be written (")]
    [InlineData("--headless|--screenshot|{dir}/shot.png", "--screenshot needs a window: it cannot be used with --headless")]
    [InlineData("--headless|--bench", "--bench measures the window's drawing: it cannot be used with --headless")]
    // Not a file of arguments: a file to open, which is not there.
    [InlineData("@/etc/passwd", "@/etc/passwd: no such file to open")]
    [InlineData("{dir}", "is a folder, not a maze pack or a ghost file")]
    [InlineData("--open|{file}|{file}", "--open and a FILE alone both name a file to open")]
    [InlineData("--code|15EA5VRTK4JWJC|{file}", "A file to open opens a level of its own")]
    [InlineData("maze|--size|1", "--size 1 is too small for key level 0: it needs at least 3 rooms a side")]
    [InlineData("maze|--size|2|--keys|2", "--size 2 is too small for key level 2: it needs at least 3 rooms a side")]
    [InlineData("maze|--size|3|--keys|3", "--size 3 is too small for key level 3: it needs at least 4 rooms a side")]
    [InlineData("--screen|options", "--screen must be one of main, levels, random, loading, level, settings, editor, mymazes, not 'options'")]
    [InlineData("--probe|nothing", "--probe must be one of demo, ")]
    [InlineData("check-levels|", "no level file given")]
    [InlineData("check-levels|--bogus", "unknown option --bogus")]
    [InlineData("maze|--size|1000", "--size must be at most 100, the level file's limit")]
    [InlineData("maze|--size|2147483648", "--size takes a whole number of rooms, not '2147483648'")]
    [InlineData("maze|--keys|x", "--keys takes a whole number from 0 to 3, not 'x'")]
    [InlineData("maze|--count|many", "--count takes a whole number of levels, not 'many'")]
    public void EveryBadArgumentExitsWithTwoAndOneLineThatNamesItAndWhy(string words, string expected)
    {
        var (exit, said) = Run(words);
        Assert.Equal(2, exit);
        var line = Assert.Single(said);
        Assert.StartsWith("quellorn", line);
        // The expected text goes through Words as well, so its placeholders become the same paths
        // as in the arguments.
        Assert.Contains(Words(expected), line);
        // The check that a file can be written leaves nothing behind.
        Assert.Equal([temp["file"]], Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// The 300 letters of {long} exceed the 255 bytes that common Linux file systems allow for one
    /// name, so such a file cannot be created.
    /// </summary>
    string Words(string text) => text.Replace("{file}", temp["file"]).Replace("{dir}", temp.Path).Replace("{long}", new string('a', 300));

    [Fact]
    public void TheWriteCheckOfAScreenshotLeavesANewNameFreeAndAnExistingFileAsItWas()
    {
        // Null means that the file can be written; otherwise the result is the reason. Finding out
        // must not leave an empty file under a new name.
        Assert.Null(Quellorn.Cli.LaunchChecks.CannotWrite(temp["shot.png"]));
        Assert.False(File.Exists(temp["shot.png"]));
        var before = File.GetLastWriteTimeUtc(temp["file"]);
        Assert.Null(Quellorn.Cli.LaunchChecks.CannotWrite(temp["file"]));
        Assert.Equal("not a folder", File.ReadAllText(temp["file"]));
        // The unchanged time shows that the check does not write to an existing file, not even the
        // same content.
        Assert.Equal(before, File.GetLastWriteTimeUtc(temp["file"]));
    }

    [UserFact]
    public void ADataFolderThatCannotBeMadeIsRefusedBeforeTheGameStarts()
    {
        ProbeRun.OpenToUsers(temp.Path);
        var locked = temp["locked"];
        Directory.CreateDirectory(locked);
        // The folder can be entered but nothing can be made in it, so the missing "data" folder
        // inside cannot be created.
        ProbeRun.Chmod(locked, "555");

        var (exit, _, errors) = ProbeRun.GameAsUser("--headless", "--frames", "1", "--data-dir", Path.Combine(locked, "data"));

        Assert.Equal(2, exit);
        // Only the beginning of the system's own message is compared, after the option and the
        // path that the game names itself.
        Assert.Contains($"quellorn: --data-dir {Path.Combine(locked, "data")}: the folder cannot be made (Access to the path", errors);
        Assert.Empty(Directory.GetFileSystemEntries(locked));
    }

    [Fact]
    public void AHiddenProbeCommandStaysOutOfTheHelp()
    {
        var saved = Console.Out;
        var output = new StringWriter();
        try
        {
            Console.SetOut(output);
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally { Console.SetOut(saved); }
        // Finding a public command first proves that the help was captured; on an empty text the
        // checks for absent words would pass too.
        Assert.Contains("check-levels", output.ToString());
        Assert.DoesNotContain("probe-files", output.ToString());
        // Nor do the check pictures and the demo; the screens a player can open are there.
        Assert.DoesNotContain("--probe", output.ToString());
        Assert.DoesNotContain("demo", output.ToString());
        Assert.Contains("--screen", output.ToString());
    }
}
