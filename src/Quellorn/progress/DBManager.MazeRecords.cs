using System.Globalization;
using Quellorn.Platform;

namespace Quellorn.Progress;

// The best play of each of the player's own mazes, kept apart from the hand-made levels' records.
// A maze is known by its identity (Catalogue.MazeId), which never reaches SQL but as a parameter.
public partial class DBManager
{
    /// <summary>The table of the player's mazes' best plays.</summary>
    public const string MAZE_TABLE = "MyMazeRecords";

    const string CreateMazeTable = "CREATE TABLE IF NOT EXISTS " + MAZE_TABLE
        + " (maze_id TEXT PRIMARY KEY NOT NULL, result INTEGER NOT NULL, rating INTEGER NOT NULL)";

    /// <summary>
    /// Adds the table once, in a transaction of its own: an older file keeps every row and its
    /// version, and a start stopped half-way leaves the file as it was. A file with the table passes unchanged.
    /// </summary>
    void ensureMazeRecords()
    {
        var has = Convert.ToInt64(run("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $t", ("$t", MAZE_TABLE)).ExecuteScalar(),
            CultureInfo.InvariantCulture);
        if (has > 0) return;
        inTransaction(() => run(CreateMazeTable).ExecuteNonQuery());
    }

    /// <summary>Every maze's best play by its identity: (seconds, stars). Rows the game cannot read are left out.</summary>
    public Dictionary<string, (int time, int stars)> mazeRecords() => guarded(() =>
    {
        var all = new Dictionary<string, (int, int)>();
        open();
        // An in-memory copy of an older file has no table yet.
        run(CreateMazeTable).ExecuteNonQuery();
        mReader = run("SELECT maze_id, result, rating FROM " + MAZE_TABLE).ExecuteReader();
        while (mReader.Read())
        {
            if (mReader.IsDBNull(0) || mReader.GetFieldType(1) != typeof(long) || mReader.GetFieldType(2) != typeof(long)) continue;
            long r = mReader.GetInt64(1), s = mReader.GetInt64(2);
            if (r is < 0 or > int.MaxValue || s is < 0 or > 3) continue;
            all[mReader.GetString(0)] = ((int)r, (int)s);
        }
        close();
        return all;
    }, new Dictionary<string, (int, int)>());

    /// <summary>
    /// Stores a play of a maze when it is the maze's first or beats the stored one (more stars, or
    /// as many in less time); one statement, so two games finishing at once keep the better play.
    /// </summary>
    public void storeMazeRecord(string mazeId, int result, int rating)
    {
        guarded(() =>
        {
            open();
            run(CreateMazeTable).ExecuteNonQuery();
            run("INSERT INTO " + MAZE_TABLE + " (maze_id, result, rating) VALUES ($id, $r, $s) ON CONFLICT(maze_id) DO UPDATE SET "
                + "result = excluded.result, rating = excluded.rating "
                + "WHERE excluded.rating > rating OR (excluded.rating = rating AND excluded.result < result)",
                ("$id", mazeId), ("$r", result), ("$s", rating)).ExecuteNonQuery();
            close();
            return 0;
        });
        if (inMemory) Log.Info($"The play of maze {mazeId} is kept for this run only: the records database cannot be written.");
    }
}
