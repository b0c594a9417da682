using System.CommandLine;

namespace Quellorn.Cli;

/// <summary>`maze`: prints a random level as text, as level-file XML, or figures over many levels.</summary>
public static class MazeCommand
{
    public static Command Create()
    {
        var cmd = new Command("maze", "Generate a random level and print it.");
        cmd.SetAction(_ => { Console.Error.WriteLine("quellorn maze: not built yet."); return 1; });
        return cmd;
    }
}
