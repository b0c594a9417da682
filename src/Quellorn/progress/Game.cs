using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Progress;

/// <summary>
/// The game's process-wide data: the level catalogue, the progress records, the highest playable
/// level per theme and the database access, with the record keeping that unlocks levels.
/// (Start-up and preferences are the rest of this class.)
/// </summary>
public partial class Game : MonoBehaviour
{
    /// <summary>Number of themes the per-theme arrays hold.</summary>
    public const int ThemeSlots = 5;

    /// <summary>The one-time start-up has run in this process.</summary>
    public static bool startGame;
    /// <summary>Per theme (index theme number − 1), the number of the highest playable catalogue level.</summary>
    public static int[] maxLevel = new int[ThemeSlots];
    /// <summary>Number of themes, set each time the main menu is created.</summary>
    public static int levelTypesCount;
    /// <summary>Per theme, one record per finished catalogue level in level order; the slots get their lists at start-up.</summary>
    public static List<LevelRecord>[] records = new List<LevelRecord>[ThemeSlots];
    static List<Level>[]? _levelList;
    /// <summary>The database access; none until start-up.</summary>
    public static DBManager? db;

    /// <summary>The catalogue: level n of theme t is levelList[t − 1][n − 1]; none until start-up.</summary>
    public static List<Level>[]? levelList { get => _levelList; set => _levelList = value; }

    /// <summary>This object's colour pair per theme, copied into <see cref="Settings.levelTypeColors"/> at start-up.</summary>
    public LevelTypeColors[] levelTypeColors = LevelTypeColors.defaults();

    /// <summary>Hands this object's theme colours to every screen through <see cref="Settings"/>.</summary>
    public void SetColorSettings() => Settings.levelTypeColors = (LevelTypeColors[])levelTypeColors.Clone();

    /// <summary>Number of catalogue levels of the theme at <paramref name="index"/> (theme number − 1).</summary>
    public static int catalogueSize(int index) => _levelList is { } l && index < l.Length ? l[index].Count : 0;

    /// <summary>Builds the records and the highest playable levels from the database rows of <see cref="DBManager.returnData"/>.</summary>
    public void addRecords(List<int[]>[] data) => fillRecords(data);

    internal static void fillRecords(List<int[]>[] data)
    {
        for (var i = 0; i < records.Length; i++)
            records[i] = [];
        for (var i = 0; i < data.Length; i++)
        {
            foreach (var row in data[i])
                records[i].Add(new LevelRecord(row[0], row[2]) { time = row[1] });
            var n = records[i].Count;
            maxLevel[i] = n < catalogueSize(i) ? n + 1 : n;
        }
    }

    /// <summary>
    /// Reports a finished catalogue level of theme <paramref name="levelType"/> (1..5), the level
    /// being <c>LevelManager.levelNum</c>: a first finish of the highest playable level is
    /// appended and unlocks the next one; a replay is stored only when it wins more stars.
    /// </summary>
    public static void addNewRecord(int levelType, int time, int stars)
    {
        Log.Info("Record themes: " + records.Length);
        var t = levelType - 1;
        var k = Play.LevelManager.levelNum;
        if (k > maxLevel[t])
        {
            // A level opened past the highest playable one (a direct start) earns no record: the
            // records hold the finished levels in order, with no gaps. While the stored progress
            // could not be read, the level may well be playable there: the file decides when it
            // can take the record.
            if (db is { progressUnread: true } unread)
            {
                store(() => unread.insertRecord(k, levelType, time, stars));
                return;
            }
            Log.Info($"No record for level {k} of theme {levelType}: the highest playable level is {maxLevel[t]}.");
            return;
        }
        if (k == maxLevel[t] && records[t].Count < catalogueSize(t))
        {
            records[t].Add(new LevelRecord(k, stars) { time = time });
            if (records[t].Count < catalogueSize(t))
                maxLevel[t] = records[t].Count + 1;
            store(() => db?.insertRecord(k, levelType, time, stars));
        }
        else if (records[t][k - 1].stars < stars)
        {
            records[t][k - 1].setStars(stars);
            records[t][k - 1].time = time;
            store(() => db?.updateRecord(k, levelType, time, stars));
        }
    }

    /// <summary>
    /// Runs a database step of a game step. The level has ended and its next level is open
    /// whatever the file does: a failure the records code could not absorb is logged in one line.
    /// </summary>
    static void store(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            Log.Error($"The record could not be stored ({e.GetType().Name}: {e.Message}); it is kept for this run.");
        }
    }

    /// <summary>
    /// A level is starting, or the game is quitting (<paramref name="quitting"/>, which waits for a
    /// lock): records kept in memory go to the file if it can take them now.
    /// </summary>
    public static void writePendingRecords(bool quitting = false) => store(() => db?.writePending(quitting));

    /// <summary>Back on the file: it holds what this run finished and what was stored before, so the records are read anew.</summary>
    static void recordsBackOnFile()
    {
        if (db is { } d) fillRecords(d.returnData());
    }

    /// <summary>A fixed sample in the shape of <see cref="DBManager.returnData"/>, for showing records without a database.</summary>
    public List<int[]>[] generateRecords() =>
    [
        [[1, 0, 3], [2, 0, 2], [3, 0, 1]],
        [[1, 0, 3], [2, 0, 2]],
        [[1, 0, 3]],
        [],
        [],
    ];

    /// <summary>One theme's rows as text, a line "number result rating" per row.</summary>
    public string printData(List<int[]> data) =>
        string.Concat(data.Select(r => $"{r[0]} {r[1]} {r[2]}\n"));
}
