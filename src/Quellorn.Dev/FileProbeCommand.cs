using System.CommandLine;
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Dev;

/// <summary>
/// `probe-files`, not for players (hidden from the help): runs the game's own file code in a
/// process of its own, so tests can kill it part-way or run it as another user.
/// `write-records DATA PACKAGE FROM` opens the records the way start-up does and then inserts
/// records without end, printing "wrote LEVEL THEME RESULT RATING ." after each insert returns (the
/// closing dot tells a whole line from one cut short by a kill);
/// `open-records DATA PACKAGE` opens them, finishes one level and prints what it holds;
/// `prefs FILE` reads the preferences and changes one;
/// `copy-levels DATA PACKAGE COUNT` copies the packaged level file into DATA and reads the copy,
/// COUNT times, and prints how many copies read whole.
/// </summary>
public static class FileProbeCommand
{
    public static Command Create()
    {
        var cmd = new Command("probe-files") { Hidden = true };
        var data = new Argument<string>("DATA");
        var package = new Argument<string>("PACKAGE");
        var from = new Argument<int>("FROM");
        var wait = new Option<int>("--busy-wait") { DefaultValueFactory = _ => DBManager.DefaultBusyWaitSeconds };

        var write = new Command("write-records") { data, package, from, wait };
        write.SetAction(p => WriteRecords(p.GetValue(data)!, p.GetValue(package)!, p.GetValue(from), p.GetValue(wait)));
        var open = new Command("open-records") { data, package, wait };
        open.SetAction(p => OpenRecords(p.GetValue(data)!, p.GetValue(package)!, p.GetValue(wait)));
        var file = new Argument<string>("FILE");
        var prefs = new Command("prefs") { file };
        prefs.SetAction(p => Prefs(p.GetValue(file)!));

        var count = new Argument<int>("COUNT");
        var copy = new Command("copy-levels") { data, package, count };
        copy.SetAction(p => CopyLevels(p.GetValue(data)!, p.GetValue(package)!, p.GetValue(count)));

        cmd.Subcommands.Add(copy);
        cmd.Subcommands.Add(write);
        cmd.Subcommands.Add(open);
        cmd.Subcommands.Add(prefs);
        return cmd;
    }

    static int WriteRecords(string data, string package, int from, int busyWait)
    {
        using var db = new DBManager(data, package, busyWaitSeconds: busyWait);
        db.returnData();
        Console.Out.Flush();
        for (var i = 0; i < 1_000_000; i++)
        {
            int level = from + i, theme = 1 + i % DBManager.ThemeCount, result = 1 + i % 97, rating = 1 + i % 3;
            db.insertRecord(level, theme, result, rating);
            Console.Out.WriteLine($"wrote {level} {theme} {result} {rating} .");
            Console.Out.Flush();
        }
        return 0;
    }

    static int CopyLevels(string data, string package, int count)
    {
        var whole = 0;
        for (var i = 0; i < count; i++)
        {
            var reader = new Catalogue.XMLReader(data, package);
            reader.readXml("levels.xml");
            if (reader.skipped.Count == 0 && reader.levelList.Sum(l => l.Count) > 0) whole++;
        }
        Console.Out.WriteLine($"copies read whole {whole} of {count}");
        return 0;
    }

    static int OpenRecords(string data, string package, int busyWait)
    {
        using var db = new DBManager(data, package, busyWaitSeconds: busyWait);
        var before = db.returnData().Sum(l => l.Count);
        db.insertRecord(7, 3, 30, 2);
        var after = db.returnData().Sum(l => l.Count);
        Console.Out.WriteLine($"saves {(db.savesToFile ? "yes" : "no")}, rows {before} then {after}");
        return 0;
    }

    static int Prefs(string file)
    {
        var store = new PreferenceStore(file, new EngineLog(Console.Error, null));
        var level = store.GetInt("LevelType");
        store.SetInt("AudioOn", -1);
        Console.Out.WriteLine($"saves {(store.savesToFile ? "yes" : "no")}, LevelType {level}, AudioOn {store.GetInt("AudioOn")}");
        return 0;
    }
}
