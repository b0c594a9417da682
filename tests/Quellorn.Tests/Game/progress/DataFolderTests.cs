/*
 * Runs the real game as a separate process and judges it by exit code, output and what is left on
 * disk. Play starts the process on a data folder, AssertPlayed checks that the expected levels
 * were played without a stack trace, and Names lists the folder before and after. The tests differ
 * in how the folder is made unusable: by mode, by folders standing where files belong, by a path
 * that takes no files, or by a mounted disk.
 */
namespace Quellorn.Tests.Progress;

/// <summary>
/// The game played on data folders that cannot take its files, in a process of an ordinary user:
/// it plays from the packaged level file, keeps the run's records in memory, and loses or moves
/// nothing that is there.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder temp = new();
    string Data => temp["data"];

    public DataFolderTests()
    {
        ProbeRun.OpenToUsers(temp.Path);
        Directory.CreateDirectory(Data);
        // The game runs as a user who need not own this folder, so everyone gets write access.
        ProbeRun.Chmod(Data, "777");
    }

    public void Dispose()
    {
        // One case leaves the folder at mode 555, in which its entries could not be deleted by an
        // ordinary owner.
        if (Directory.Exists(Data)) ProbeRun.Chmod(Data, "755");
        temp.Dispose();
    }

    static (int exit, string output, string errors) Play(string data, int from, int levels) =>
        ProbeRun.GameAsUser("--headless", "--no-ads", "--data-dir", data, "--start-level", $"grass:{from}", "--autoplay", $"{levels}");

    static void AssertPlayed((int exit, string output, string errors) run, params int[] levels)
    {
        Assert.True(run.exit == 0, run.errors);
        // Cuts each line after its first colon, so the rest of the line is not compared. A line
        // without a colon becomes an empty string and fails the comparison.
        Assert.Equal(levels.Select(n => $"level grass {n}:"), run.output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[..(l.IndexOf(':') + 1)]));
        // .NET starts each stack trace line with this text, so an exception that was caught and
        // printed fails too.
        Assert.DoesNotContain("   at ", run.errors);
        Assert.DoesNotContain("No record for level", run.errors);
    }

    /// <summary>
    /// Sorted, because the file system promises no order.
    /// </summary>
    static string[] Names(string dir) => Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order().ToArray()!;

    [Theory]
    [InlineData("a folder of mode 555")]
    [InlineData("levels.xml is a folder")]
    [InlineData("levels.xml.part is a folder")]
    public void AfterThreeLevelsTheGamePlaysOnAndMovesNothing(string setup)
    {
        // Fills the folder normally first, leaving three records and a copied level file for the
        // second run to meet.
        AssertPlayed(Play(Data, 1, 3), 1, 2, 3);
        var db = Path.Combine(Data, "Quellorn.db");
        switch (setup)
        {
            case "a folder of mode 555": ProbeRun.Chmod(Data, "555"); break;
            case "levels.xml is a folder":
                File.Delete(Path.Combine(Data, "levels.xml"));
                Directory.CreateDirectory(Path.Combine(Data, "levels.xml"));
                break;
            default: Directory.CreateDirectory(Path.Combine(Data, "levels.xml.part")); break;
        }
        // Taken after the obstacle is in place, so that only the second run can cause a
        // difference.
        var names = Names(Data);
        var stored = File.ReadAllBytes(db);

        var run = Play(Data, 4, 2);

        AssertPlayed(run, 4, 5);
        Assert.Equal(names, Names(Data));
        var unwritable = setup == "a folder of mode 555";
        if (unwritable)
        {
            Assert.Equal(stored, File.ReadAllBytes(db));
            Assert.Contains("kept in memory", Assert.Single(run.errors.Split('\n'), l => l.StartsWith("ERROR")));
        }
        else
            Assert.Equal(5, DbFixture.Scalar(db, "SELECT count(*) FROM Records"));
        // Only a folder at the .part name leaves the copying without a warning.
        Assert.Equal(setup != "levels.xml.part is a folder", run.errors.Contains("WARN The level file cannot be copied"));
        Assert.Equal(setup == "levels.xml is a folder", Directory.Exists(Path.Combine(Data, "levels.xml")));
        Assert.Equal(setup == "levels.xml.part is a folder", Directory.Exists(Path.Combine(Data, "levels.xml.part")));
    }

    [Fact]
    public void AFolderThatIsNoFolderForFilesIsPlayedInMemory()
    {
        var run = Play("/proc/self", 1, 2);
        AssertPlayed(run, 1, 2);
        Assert.Contains("/proc/self/Quellorn.db cannot be made", run.errors);
    }

    [MountTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void ADiskThatTakesNothingIsPlayedInMemoryAndLeftAsItWas(string disk)
    {
        using var mount = ScratchMount.Over(Data, 256, readOnly: disk == "read-only");
        ProbeRun.Chmod(temp.Path, "755");
        if (disk == "full")
        {
            try
            {
                // Writes until the disk refuses, so the exception is the expected end of the loop.
                using var fill = File.Create(Path.Combine(Data, "fill"));
                var block = new byte[4096];
                while (true) fill.Write(block);
            }
            catch (IOException) { }
        }
        var names = Names(Data);

        AssertPlayed(Play(Data, 1, 2), 1, 2);
        // Empty folders and files may be made on a full disk; nothing there goes, and no half-written copy stays.
        Assert.Subset(Names(Data).ToHashSet(), names.ToHashSet());
        // Searches subfolders as well, since the game may have made some.
        Assert.Empty(Directory.GetFiles(Data, "*.part", SearchOption.AllDirectories));
    }
}
