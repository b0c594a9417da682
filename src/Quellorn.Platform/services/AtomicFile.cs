namespace Quellorn.Platform;

/// <summary>
/// Writes a whole file through a temporary file beside it and one rename, so a reader only ever
/// sees the old file or the new one. The temporary file reaches the disk before the rename: a
/// power cut just after it leaves the new file whole, not an empty one under the old name. The
/// temporary name is unique to the process and the call: two games writing the same file never
/// share one, and the last rename wins.
/// </summary>
public static class AtomicFile
{
    /// <summary>The ending every temporary file of this kind carries.</summary>
    public const string TempEnding = ".part";

    /// <summary>A name beside <paramref name="target"/> that no other process or call uses.</summary>
    public static string TempBeside(string target) =>
        $"{target}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}{TempEnding}";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="target"/>; the temporary file is removed when anything fails.</summary>
    public static void Write(string target, ReadOnlySpan<byte> bytes)
    {
        var temp = TempBeside(target);
        try
        {
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Copies <paramref name="source"/> to <paramref name="target"/> the same way.</summary>
    public static void Copy(string source, string target)
    {
        var temp = TempBeside(target);
        try
        {
            File.Copy(source, temp, overwrite: false);
            using (var f = new FileStream(temp, FileMode.Open, FileAccess.Write, FileShare.None))
                f.Flush(flushToDisk: true);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Age past which a temporary file is taken for the leftover of a write that was killed.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Removes the temporary files of writes to <paramref name="target"/> that were killed half-way.
    /// A fresh one may be another game's write under way and is left to it.
    /// </summary>
    public static void RemoveStale(string target)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(target))!;
        try
        {
            if (!Directory.Exists(dir)) return;
            var name = Path.GetFileName(target);
            foreach (var file in Directory.EnumerateFiles(dir, name + "*" + TempEnding))
                if (File.GetLastWriteTimeUtc(file) < DateTime.UtcNow - StaleAfter)
                    TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
