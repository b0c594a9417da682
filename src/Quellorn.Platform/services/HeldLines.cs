namespace Quellorn.Platform;

/// <summary>Log lines kept back by <see cref="Log.Hold"/>, in the order they were logged.</summary>
public sealed class HeldLines : IDisposable
{
    public enum Kind { Info, Warning, Error }

    readonly List<(Kind kind, string message)> lines = [];
    readonly Action release;

    internal HeldLines(Action release) => this.release = release;

    public IReadOnlyList<(Kind kind, string message)> Lines => lines;

    internal void Add(Kind kind, string message) => lines.Add((kind, message));

    /// <summary>Stops holding (in the flow that held).</summary>
    public void Dispose() => release();

    /// <summary>Writes the lines to the log as it is now (the engine's, when one runs here), once.</summary>
    public void Tell()
    {
        foreach (var (kind, message) in lines)
            switch (kind)
            {
                case Kind.Info: Log.Info(message); break;
                case Kind.Warning: Log.Warning(message); break;
                default: Log.Error(message); break;
            }
        lines.Clear();
    }
}
