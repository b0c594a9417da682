using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class PreferenceTests : IDisposable
{
    readonly TempFolder _dir = new();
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

        var b = Open(out _);
        Assert.Equal(3, b.GetInt("LevelType"));
        Assert.Equal(-1, b.GetInt("AudioOn"));
        b.DeleteKey("AudioOn");
        Assert.Equal(0, Open(out _).GetInt("AudioOn"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"LevelType\": 3,")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void ABrokenFileReadsAsEmptyIsLoggedAndIsReplacedByTheNextSave(string content)
    {
        File.WriteAllText(PrefsFile, content);
        var p = Open(out var log);
        Assert.Equal(0, p.GetInt("LevelType"));
        Assert.Contains(log.lines, l => l.StartsWith("ERROR") && l.Contains("prefs.json"));
        p.SetInt("RatePanel", 1);
        Assert.Equal(1, Open(out _).GetInt("RatePanel"));
    }

    [Fact]
    public void AWriteKilledHalfWayLeavesTheOldValuesReadable()
    {
        var p = Open(out _);
        p.SetInt("LevelType", 2);
        p.SetInt("RandomLevelSize", 4);
        var good = File.ReadAllText(PrefsFile);

        // What a kill during a save leaves behind: a truncated temporary file beside the real one.
        File.WriteAllText(PrefsFile + ".tmp4242", good[..(good.Length / 2)]);
        File.WriteAllText(PrefsFile + ".tmp", "{");

        var after = Open(out var log);
        Assert.Equal(2, after.GetInt("LevelType"));
        Assert.Equal(4, after.GetInt("RandomLevelSize"));
        Assert.DoesNotContain(log.lines, l => l.StartsWith("ERROR"));
        Assert.Empty(Directory.GetFiles(_dir.Path, "prefs.json.tmp*"));

        after.SetInt("LevelType", 5);
        Assert.Equal(5, Open(out _).GetInt("LevelType"));
        Assert.Equal(4, Open(out _).GetInt("RandomLevelSize"));
    }

    [Fact]
    public void TheFacadeWritesUnderTheConfigFolder()
    {
        using var host = new Quellorn.Platform.Headless.HeadlessHost(_dir.Path);
        PlayerPrefs.SetInt("RandomLevel", 1);
        Assert.Equal(1, PlayerPrefs.GetInt("RandomLevel"));
        Assert.True(File.Exists(Path.Combine(_dir.Path, "config", "prefs.json")));
    }
}
