namespace Quellorn.Tests.Cli;

[Collection("window")]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void AScreenshotThatCannotBeWrittenIsRefusedBeforeTheWindowOpens()
    {
        // Only the system refuses so long a name: trying to make the file finds it out.
        var name = new string('s', 300) + ".png";
        using var run = new GameRun().Run("--frames", "3", "--window", "640x480", "--screenshot", name);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"quellorn: --screenshot {name} cannot be written (", run.Errors);
        Assert.Empty(Directory.GetFiles(run.Folder));
    }
}
