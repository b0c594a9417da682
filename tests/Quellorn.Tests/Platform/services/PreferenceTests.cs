/*
 * Checks that preferences survive reopening, damaged files and interrupted saves. Open makes a new
 * store over the same file, which plays the part of a restart, so a value it reads must have come
 * from disk. The tests then look at the log and the folder to see whether a file was accepted, set
 * aside, cleaned up or left alone. The last test reaches the same storage through the static
 * PlayerPrefs.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class PreferenceTests : IDisposable
{
    readonly TempFolder _dir = new();
    /// <summary>
    /// Every store opened in a test writes here, so errors from several openings add up in one
    /// text.
    /// </summary>
    readonly StringWriter _logText = new();

    string PrefsFile => Path.Combine(_dir.Path, "prefs.json");

    PreferenceStore Open(out EngineLog log)
    {
        log = new EngineLog(_logText, null);
        return new PreferenceStore(PrefsFile, log);
    }

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void MissingKeysReadZeroAndWrittenValuesSurviveAReopen()
    {
        var a = Open(out _);
        Assert.Equal(0, a.GetInt("LevelType"));
        Assert.False(a.HasKey("LevelType"));
        a.SetInt("LevelType", 3);
        a.SetInt("AudioOn", -1);

        // There was no separate call to save, so each SetInt must already have reached the file.
        var b = Open(out _);
        Assert.Equal(3, b.GetInt("LevelType"));
        Assert.Equal(-1, b.GetInt("AudioOn"));
        b.DeleteKey("AudioOn");
        Assert.Equal(0, Open(out _).GetInt("AudioOn"));
    }

    [Fact]
    public void AByteOrderMarkBeforeTheTextIsReadPast()
    {
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. "{\"LevelType\": 3}"u8]);
        var p = Open(out var log);
        Assert.Equal(3, p.GetInt("LevelType"));
        p.SetInt("AudioOn", 1);
        // An empty log and a single entry in the folder show that the file was accepted and not
        // set aside as broken.
        Assert.Empty(log.lines);
        Assert.Single(Directory.GetFileSystemEntries(_dir.Path));
        Assert.Equal(3, Open(out _).GetInt("LevelType"));
    }

    /// <summary>
    /// Each entry is unreadable for a reason of its own. The bytes 0xFF and 0xFE never occur in
    /// UTF-8. The last entry is well-formed JSON, but its MaxBytes spaces and the text around them
    /// take it over the limit, so only its size rules it out.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "empty", [] },
        { "cut short", "{\"LevelType\": 3,"u8.ToArray() },
        { "not an object", "[1, 2]"u8.ToArray() },
        { "control bytes", "\u0000\u0001garbage"u8.ToArray() },
        { "invalid UTF-8 in a name", [.. "{\"Level"u8, 0xFF, 0xFE, .. "\": 3}"u8] },
        { "larger than a megabyte", [.. "{\"LevelType\": 3"u8, .. Enumerable.Repeat((byte)' ', PreferenceStore.MaxBytes), .. "}"u8] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileReadsAsEmptyIsLoggedOnceAndIsKeptAsideBeforeTheNextSave(string kind, byte[] content)
    {
        File.WriteAllBytes(PrefsFile, content);
        // The clock is passed in so that the name of the copy set aside, which carries the date
        // and time, is known in advance.
        var p = new PreferenceStore(PrefsFile, new EngineLog(_logText, null), () => new DateTime(2026, 7, 8, 9, 10, 11));
        Assert.Equal(0, p.GetInt("LevelType"));
        p.SetInt("RatePanel", 1);
        // The file is sound again after the first save, so this second one must neither set it
        // aside nor log another error.
        p.SetInt("AudioOn", 1);

        Assert.Equal(1, Open(out _).GetInt("RatePanel"));
        // The copy must hold the broken content byte for byte.
        Assert.Equal(content, File.ReadAllBytes(PrefsFile + ".broken-20260708-091011"));
        var errors = _logText.ToString().Split('\n').Where(l => l.StartsWith("ERROR")).ToArray();
        Assert.True(errors.Length == 1 && errors[0].Contains("prefs.json"), kind);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    public void OnlyARegularFileIsReadAndSomethingElseIsNeverReplaced(string what)
    {
        // Opening a pipe that has no writer can block, and /dev/zero never comes to an end, so the
        // store has to find out what the path is before reading it.
        if (what == "pipe") ProbeRun.MakePipe(PrefsFile);
        else File.CreateSymbolicLink(PrefsFile, "/dev/zero");

        var p = Open(out var log);
        Assert.Equal(0, p.GetInt("LevelType"));
        p.SetInt("LevelType", 2);
        // The value is still kept in memory for this store, although savesToFile is false.
        Assert.Equal(2, p.GetInt("LevelType"));

        Assert.False(p.savesToFile);
        Assert.Contains("not a regular file", Assert.Single(log.lines, l => l.StartsWith("ERROR")));
        // The link must still point where it did. The single entry in the folder shows that no
        // temporary file or broken copy was left either.
        Assert.Equal(what == "pipe" ? null : "/dev/zero", new FileInfo(PrefsFile).LinkTarget);
        Assert.Single(Directory.GetFileSystemEntries(_dir.Path));
    }

    [Fact]
    public void AWriteKilledHalfWayLeavesTheOldValuesReadable()
    {
        var p = Open(out _);
        p.SetInt("LevelType", 2);
        p.SetInt("RandomLevelSize", 4);
        var good = File.ReadAllText(PrefsFile);

        // What a kill during a save leaves behind: a truncated temporary file beside the real one.
        // A fresh one may be another game's save under way and is left to it.
        string[] stale = [PrefsFile + ".4242-0123456789ab.part", PrefsFile + ".7-ffffffffffff.part"];
        File.WriteAllText(stale[0], good[..(good.Length / 2)]);
        File.WriteAllText(stale[1], "{");
        // Age is what tells the leftovers apart: these two look five minutes old, while the one
        // written below is new.
        foreach (var s in stale) File.SetLastWriteTimeUtc(s, DateTime.UtcNow.AddMinutes(-5));
        var underWay = PrefsFile + ".99-aaaaaaaaaaaa.part";
        File.WriteAllText(underWay, "{");

        var after = Open(out var log);
        Assert.Equal(2, after.GetInt("LevelType"));
        Assert.Equal(4, after.GetInt("RandomLevelSize"));
        Assert.DoesNotContain(log.lines, l => l.StartsWith("ERROR"));
        // Opening the store has removed the two old files and kept the new one.
        Assert.Equal([underWay], Directory.GetFiles(_dir.Path, "prefs.json.*.part"));

        after.SetInt("LevelType", 5);
        Assert.Equal(5, Open(out _).GetInt("LevelType"));
        Assert.Equal(4, Open(out _).GetInt("RandomLevelSize"));
    }

    [Fact]
    public void TheFacadeWritesUnderTheConfigFolder()
    {
        // While this host is running, the static PlayerPrefs uses its folders, so the file lands
        // under the temporary folder.
        using var host = new Quellorn.Platform.Headless.HeadlessHost(_dir.Path);
        PlayerPrefs.SetInt("RandomLevel", 1);
        Assert.Equal(1, PlayerPrefs.GetInt("RandomLevel"));
        Assert.True(File.Exists(Path.Combine(_dir.Path, "config", "prefs.json")));
    }
}
