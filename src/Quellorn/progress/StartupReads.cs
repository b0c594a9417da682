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
    sealed class Read<T> where T : class
    {
        readonly Task work;
        T? value;
        ExceptionDispatchInfo? error;
        HeldLines? lines;
        int taken;

        public Read(Func<T> read) => work = Task.Run(() =>
        {
            using var held = Log.Hold();
            lines = held;
            try { value = read(); }
            catch (Exception e) { error = ExceptionDispatchInfo.Capture(e); }
        });

        /// <summary>Waits for the read; null when it was taken already.</summary>
        public T? Take()
        {
            if (Interlocked.Exchange(ref taken, 1) == 1) return null;
            work.Wait();
            lines?.Tell();
            error?.Throw();
            return value;
        }
    }

    /// <summary>The records database opened, and its rows per theme.</summary>
    public sealed record OpenedRecords(DBManager db, List<int[]>[] rows);

    sealed record Ahead(string packagedFolder, Read<XMLReader> levels, Read<OpenedRecords> records);

    static readonly Dictionary<string, Ahead> ahead = [];

    /// <summary>Begins both reads for the data folder and the packaged folder of this run.</summary>
    public static void Begin(EnginePaths paths)
    {
        var (data, packaged) = (paths.dataDir, paths.assetsDir);
        var reads = new Ahead(Key(packaged),
            new Read<XMLReader>(() =>
            {
                var reader = new XMLReader(EnginePaths.Ensure(data), packaged);
                reader.readXml(LevelFile);
                return reader;
            }),
            new Read<OpenedRecords>(() =>
            {
                var db = new DBManager(EnginePaths.Ensure(data), packaged);
                return new OpenedRecords(db, db.returnData());
            }));
        lock (ahead) ahead[Key(data)] = reads;
    }

    /// <summary>The level file read ahead for these folders, once; null when none was (read it now).</summary>
    public static XMLReader? TakeLevels(string dataFolder, string packagedFolder) => Find(dataFolder, packagedFolder)?.levels.Take();

    /// <summary>The database opened and read ahead for these folders, once; null when none was (open it now).</summary>
    public static OpenedRecords? TakeRecords(string dataFolder, string packagedFolder) => Find(dataFolder, packagedFolder)?.records.Take();

    /// <summary>Forgets every read not yet taken (a new run in the same process).</summary>
    public static void Reset() { lock (ahead) ahead.Clear(); }

    static Ahead? Find(string? dataFolder, string? packagedFolder)
    {
        if (dataFolder is null || packagedFolder is null) return null;
        lock (ahead)
            return ahead.TryGetValue(Key(dataFolder), out var a) && a.packagedFolder == Key(packagedFolder) ? a : null;
    }

    static string Key(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
}
