namespace Quellorn.Editor;

/// <summary>A side between two rooms: the one below (<paramref name="down"/>) or to the right of room (x, y), zero-based.</summary>
public readonly record struct Side(int x, int y, bool down);
