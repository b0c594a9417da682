namespace Quellorn.Cli;

/// <summary>Starts the game on the host the options ask for.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        Console.Error.WriteLine("quellorn: the game screens are not built yet.");
        return 1;
    }
}
