using Quellorn.Model;

namespace Quellorn.Codes;

/// <summary>
/// What a level code carries: a random level (its choice and seed, <see cref="CodedRandom"/>) or
/// a maze as it stands (<see cref="CodedMaze"/>). <see cref="LevelCode"/> turns one into text and back.
/// </summary>
public abstract record CodedLevel
{
    /// <summary>Theme number 1..5.</summary>
    public abstract int Theme { get; }

    /// <summary>The level the code stands for: made again from the seed, or the maze itself.</summary>
    public abstract Level Build();
}
