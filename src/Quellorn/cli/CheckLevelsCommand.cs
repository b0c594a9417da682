using System.CommandLine;

namespace Quellorn.Cli;

/// <summary>`check-levels`: loads a level file and tells for each level whether it can be finished.</summary>
public static class CheckLevelsCommand
{
    public static Command Create()
    {
        var cmd = new Command("check-levels", "Check that every level of a level file loads and can be finished.");
        cmd.SetAction(_ => { Console.Error.WriteLine("quellorn check-levels: not built yet."); return 1; });
        return cmd;
    }
}
