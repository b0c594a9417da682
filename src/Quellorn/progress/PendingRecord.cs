namespace Quellorn.Progress;

/// <summary>A record finished while the records file could not take it, waiting to be written there.</summary>
/// <param name="update">An improved replay (<c>updateRecord</c>) rather than a first finish (<c>insertRecord</c>).</param>
public readonly record struct PendingRecord(bool update, int level_num, int level_type, int result, int rating);
