namespace Quellorn.Tests.Cli;

[Collection("window")]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void AScreenshotThatCannotBeWrittenAtTheEndIsAnErrorNotASuccess()
    {
        // Passes every check before the window opens; only the system refuses so long a name.
        var name = new string('s', 300) + ".png";
        using var run = new GameRun().Run("--frames", "3", "--window", "640x480", "--screenshot", name);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("quellorn: --screenshot: the picture could not be written to", run.Errors);
    }
}
