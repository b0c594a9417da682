/*
 * Puts a directory where the analytics file belongs so that writing fails, then removes it and
 * checks both the host's log and the file.
 */
using Quellorn.StandIns;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Services;

/// <summary>An analytics file that cannot be written: the level goes on and the log is not flooded.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AnalyticsFailureTests
{
    [Fact]
    public void AFileThatTakesNothingIsSaidOnceAndAgainWhenItTakesEventsAgain()
    {
        using var dir = new TempFolder();
        using var host = new Quellorn.Platform.Headless.HeadlessHost(dir.Path);
        Quellorn.Scenes.GameState.Reset();
        var file = Path.Combine(Quellorn.Platform.Application.persistentDataPath, AnalyticsClient.FileName);
        // A directory at the file's own path makes opening it for writing fail.
        Directory.CreateDirectory(file);
        for (int i = 0; i < 3; i++) AnalyticsClient.Send("LevelStart");
        Assert.Single(host.logLines, l => l.Contains("not written"));

        Directory.Delete(file);
        AnalyticsClient.Send("LevelStart");
        Assert.Contains(host.logLines, l => l.Contains("written again"));
        // One line for four sends: the three that failed are not kept and written later.
        Assert.Single(File.ReadAllLines(file));
        Quellorn.Scenes.GameState.Reset();
    }
}
