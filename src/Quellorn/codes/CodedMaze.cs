using Quellorn.Model;

namespace Quellorn.Codes;

/// <summary>A maze carried whole by its code: rooms, start, exit, items, doors, theme and reference time.</summary>
public sealed record CodedMaze(Level Level) : CodedLevel
{
    public override int Theme => (int)Level.levelType + 1;

    /// <summary>The maze itself (played as it stands, as a catalogue level is).</summary>
    public override Level Build() => Level;
}
