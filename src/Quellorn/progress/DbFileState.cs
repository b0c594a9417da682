namespace Quellorn.Progress;

/// <summary>What a look at the private records file found.</summary>
public enum DbFileState
{
    /// <summary>An SQLite file with the tables and columns the game uses, passing the quick check.</summary>
    usable,
    /// <summary>SQLite reports it corrupt or not a database, or it lacks what the game reads: it may be moved aside.</summary>
    broken,
    /// <summary>Another program holds it locked past the bounded wait: it is left alone.</summary>
    busy,
    /// <summary>It cannot be opened (permission, input/output): it is left where it is.</summary>
    unreadable,
}
