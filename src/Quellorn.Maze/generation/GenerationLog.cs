namespace Quellorn.Generation;

/// <summary>
/// Where the generators write their diagnostic lines. Nothing is written until a host points
/// <see cref="sink"/> at its log.
/// </summary>
public static class GenerationLog
{
    public static Action<string> sink = _ => { };

    public static void Write(string line) => sink(line);
}
