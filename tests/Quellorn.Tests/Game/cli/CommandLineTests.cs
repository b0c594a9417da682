namespace Quellorn.Tests.Cli;

public class CommandLineTests
{
    [Theory]
    [InlineData("--lang", "de")]
    [InlineData("--vsync", "maybe")]
    [InlineData("--window", "12x")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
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
}
