/*
 * Sets restrictive Unix modes on files and folders, then runs a probe process as an ordinary user
 * through ProbeRun.RunAsUser. The probe is judged by its exit code, its printed line and its
 * single ERROR line. Afterwards the test reopens the folder and compares the files with what was
 * there before.
 */
using Quellorn.Progress;

namespace Quellorn.Tests.Progress;

/// <summary>
/// Records and preferences that an ordinary user may not read or write, met by the game's own
/// file code in a process of that user. Nothing is moved aside or overwritten, and the game plays.
/// </summary>
public sealed class OutOfReachFilesTests : IDisposable
{
    readonly DbFixture f = new();

    /// <summary>
    /// A file can be reached only if each folder on its path can be passed, so the parent is opened
    /// as well; the tests then narrow the modes.
    /// </summary>
    public OutOfReachFilesTests()
    {
        ProbeRun.OpenToUsers(Path.GetDirectoryName(f.Data)!);
        ProbeRun.OpenToUsers(f.Data);
    }

    /// <summary>
    /// A failed test may leave the folder unwritable, and removing files needs write permission on
    /// their folder, so the mode is restored first.
    /// </summary>
    public void Dispose()
    {
        Chmod(f.Data, "755");
        f.Dispose();
    }

    static void Chmod(string path, string octal) => ProbeRun.Chmod(path, octal);

    /// <summary>
    /// A null file mode means that no file exists yet. With 666 in a 555 folder the file itself is
    /// writable, but SQLite cannot create its journal beside it.
    /// </summary>
    [UserTheory]
    // file mode, folder mode, what the log says
    [InlineData("000", "777", "cannot be opened (Access to the path")]
    [InlineData("444", "777", "is read-only")]
    [InlineData("666", "555", "is read-only")]
    [InlineData(null, "555", "cannot be made (Access to the path")]
    public void RecordsOutOfReachAreLeftInPlaceAndTheRunKeepsItsOwn(string? fileMode, string folderMode, string said)
    {
        byte[]? before = null;
        if (fileMode is not null)
        {
            using (var db = f.Open()) db.insertRecord(1, 1, 10, 3);
            before = File.ReadAllBytes(f.PrivatePath);
            Chmod(f.PrivatePath, fileMode);
        }
        Chmod(f.Data, folderMode);

        var (exit, output, errors) = ProbeRun.RunAsUser("open-records", f.Data, f.Package, "--busy-wait", "1");

        Assert.True(exit == 0, errors);
        // With 444 or 666 the stored row can be read, so the count goes from 1 to 2 with the run's
        // own record; otherwise it goes from 0 to 1.
        var readable = fileMode is "444" or "666";
        Assert.Equal($"saves no, rows {(readable ? 1 : 0)} then {(readable ? 2 : 1)}\n", output);
        Assert.Contains(said, Assert.Single(errors.Split('\n'), l => l.StartsWith("ERROR")));
        Chmod(f.Data, "755");
        Assert.Empty(f.SetAside);
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(f.PrivatePath));
        else Assert.False(File.Exists(f.PrivatePath));
    }

    [UserTheory]
    [InlineData("000", "777", "prefs.json cannot be read (Access to the path")]
    [InlineData("644", "000", "cannot be read (Access to the path")]
    public void PreferencesOutOfReachAreNeverOverwrittenAndLiveForTheRun(string fileMode, string folderMode, string said)
    {
        var config = Path.Combine(f.Data, "config");
        Directory.CreateDirectory(config);
        var prefs = Path.Combine(config, "prefs.json");
        File.WriteAllText(prefs, "{\"LevelType\": 3}");
        Chmod(prefs, fileMode);
        Chmod(config, folderMode);

        var (exit, output, errors) = ProbeRun.RunAsUser("prefs", prefs);

        Chmod(config, "755");
        Assert.True(exit == 0, errors);
        // The stored LevelType 3 must not show up, because the file could not be read.
        Assert.Equal("saves no, LevelType 0, AudioOn -1\n", output);
        Assert.Contains(said, Assert.Single(errors.Split('\n'), l => l.StartsWith("ERROR")));
        Assert.Equal("{\"LevelType\": 3}", File.ReadAllText(prefs));
        // A single file means that no copy or temporary file was left beside prefs.json.
        Assert.Single(Directory.GetFiles(config));
    }
}
