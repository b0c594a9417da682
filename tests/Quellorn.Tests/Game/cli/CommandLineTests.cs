namespace Quellorn.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData("--lang", "de")]
    [InlineData("--vsync", "maybe")]
    [InlineData("--window", "12x")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--screen", "options")]
    [InlineData("--probe", "nothing")]
    public void BadOptionValuesExitWithCodeTwo(string option, string value)
    {
        var saved = Console.Error;
        try
        {
            Console.SetError(new StringWriter());
            Assert.Equal(2, Program.Main([option, value]));
        }
        finally { Console.SetError(saved); }
    }

    [Fact]
    public void TheHelpNamesTheScreensButNoProbe()
    {
        var saved = Console.Out;
        var help = new StringWriter();
        try
        {
            Console.SetOut(help);
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally { Console.SetOut(saved); }
        Assert.Contains("--screen", help.ToString());
        Assert.DoesNotContain("--probe", help.ToString());
        Assert.DoesNotContain("demo", help.ToString());
    }
}
