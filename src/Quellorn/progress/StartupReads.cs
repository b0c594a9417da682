using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Quellorn.Catalogue;
using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// The start-up's two file reads, the level file and the records database, begun on worker threads
/// while the window opens (the main thread only waits on the window library then). The start-up
/// step takes what was read when it runs for the same folders; a read's log lines and its failure
/// come out there, as if it had read the file itself. Reads are kept by data folder, so games run
/// side by side in one process (the tests) never take each other's.
/// </summary>
public static class StartupReads
{
    /// <summary>The file the catalogue is read from.</summary>
    public const string LevelFile = "levels.xml";

    /// <summary>What one read gives: its result or its failure, and the lines it logged; taken once.</summary>
    sealed class Read<T>
    {
        readonly Task<(T? value, ExceptionDispatchInfo? error, HeldLines lines)> work;
        int taken;

        public Read(Func<T> read) => work = Task.Run(() =>
        {
            using var held = Log.Hold();
            try { return (read(), (ExceptionDispatchInfo?)null, held); }
            catch (Exception e) { return (default(T), ExceptionDispatchInfo.Capture(e), held); }
        });

        /// <summary>Waits for the read; false when it was taken already.</summary>
        public bool TryTake(out T value)
        {
            value = default!;
            if (Interlocked.Exchange(ref taken, 1) == 1) return false;
            var (result, error, lines) = work.GetAwaiter().GetResult();
            lines.Tell();
            error?.Throw();
            value = result!;
            return true;
        }
    }

    sealed record Ahead(string packagedFolder, Read<XMLReader> levels, Read<(DBManager db, List<int[]>[] rows)> records);

    static readonly ConcurrentDictionary<string, Ahead> ahead = new();

    /// <summary>Begins both reads for the data folder and the packaged folder of this run.</summary>
    public static void Begin(EnginePaths paths)
    {
        var (data, packaged) = (paths.dataDir, paths.assetsDir);
        ahead[Key(data)] = new Ahead(Key(packaged),
            new Read<XMLReader>(() =>
            {
                var reader = new XMLReader(EnginePaths.Ensure(data), packaged);
                reader.readXml(LevelFile);
                return reader;
            }),
            new Read<(DBManager, List<int[]>[])>(() =>
            {
                var db = new DBManager(EnginePaths.Ensure(data), packaged);
                return (db, db.returnData());
            }));
    }

    /// <summary>The level file read ahead for these folders, once; null when none was (read it now).</summary>
    public static XMLReader? TakeLevels(string dataFolder, string packagedFolder) =>
        Find(dataFolder, packagedFolder) is { } a && a.levels.TryTake(out var reader) ? reader : null;

    /// <summary>The database opened and read ahead for these folders, once; null when none was (open it now).</summary>
    public static (DBManager db, List<int[]>[] rows)? TakeRecords(string dataFolder, string packagedFolder) =>
        Find(dataFolder, packagedFolder) is { } a && a.records.TryTake(out var opened) ? opened : null;

    /// <summary>Forgets every read not yet taken (a new run in the same process).</summary>
    public static void Reset() => ahead.Clear();

    static Ahead? Find(string? dataFolder, string? packagedFolder) =>
        dataFolder is not null && packagedFolder is not null && ahead.TryGetValue(Key(dataFolder), out var a) && a.packagedFolder == Key(packagedFolder) ? a : null;

    static string Key(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
}
