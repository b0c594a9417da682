namespace Quellorn.Catalogue;

/// <summary>A level of the file that could not be built and was left out, and why.</summary>
/// <param name="Theme">The theme the level names (brick when its `type` is not a theme).</param>
/// <param name="Place">Its place among the nodes of the root element, from 1.</param>
/// <param name="Reason">What is wrong with it, in words.</param>
public sealed record BrokenLevel(string Theme, int Place, string Reason)
{
    public override string ToString() => $"theme {Theme}, node {Place} of the file: {Reason}";
}

/// <summary>Thrown inside the reader for a level that cannot be built; the reader skips that level.</summary>
public sealed class LevelFormatException(string reason) : Exception(reason);
