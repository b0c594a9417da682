using System.Globalization;
using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

// The ghosts of the best runs: one row per level key, in a table of their own beside the records.
// The table is made by the schema step when it is missing, in one transaction, and nothing else
// of the file changes; a build that does not know it leaves it alone.
public partial class DBManager
{
    /// <summary>The table of the best runs' ghosts.</summary>
    public const string GHOST_TABLE = "Ghosts";

    const string GhostSchema = "CREATE TABLE Ghosts (level_key TEXT NOT NULL PRIMARY KEY, finish_ms INTEGER NOT NULL, "
        + "stars INTEGER NOT NULL, samples BLOB NOT NULL)";

    // A run replaces the stored one when it wins more stars, or as many in less time.
    const string StoreGhost = "INSERT INTO Ghosts (level_key, finish_ms, stars, samples) VALUES ($k, $f, $s, $b) "
        + "ON CONFLICT (level_key) DO UPDATE SET finish_ms = excluded.finish_ms, stars = excluded.stars, samples = excluded.samples "
        + "WHERE excluded.stars > Ghosts.stars OR (excluded.stars = Ghosts.stars AND excluded.finish_ms < Ghosts.finish_ms)";

    const string ReplaceGhost = "INSERT OR REPLACE INTO Ghosts (level_key, finish_ms, stars, samples) VALUES ($k, $f, $s, $b)";

    /// <summary>False when the table could not be made in this file (something else stands in its place): the run then keeps no ghosts.</summary>
    public bool ghostsKept { get; private set; } = true;

    readonly Dictionary<string, (int finish, int stars, byte[] samples)> heldGhosts = [];

    /// <summary>Makes <see cref="GHOST_TABLE"/> once; a file that has it passes unchanged.</summary>
    void ensureGhosts()
    {
        var has = Convert.ToInt64(run("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $t", ("$t", GHOST_TABLE)).ExecuteScalar(),
            CultureInfo.InvariantCulture);
        if (has > 0) { ghostsKept = true; return; }
        try
        {
            inTransaction(() => run(GhostSchema).ExecuteNonQuery());
            ghostsKept = true;
        }
        catch (SqliteException e) when (ghostOnly(e))
        {
            ghostsKept = false;
            Log.Error($"The records database {PrivatePath} cannot take the table of ghosts ({e.Message}); this run keeps no ghosts, and the records are as they were.");
        }
    }

    /// <summary>
    /// Errors of the ghosts' own statements (a table missing or refused, a trigger someone added):
    /// the file itself is fine, so they cost the ghost and nothing else. A locked, read-only or
    /// broken file is the records' matter and goes the records' way.
    /// </summary>
    static bool ghostOnly(SqliteException e) => e.SqliteErrorCode is 1 or ConstraintCode or 18 or 20 or 25;

    /// <summary>The stored ghost of a level, or none. A failure to read is logged in one line and gives none.</summary>
    public byte[]? readGhost(string key) => readGhostRow(key)?.samples;

    /// <summary>The stored ghost's row: its finish, its stars and its samples, as the file holds them (to be checked by the reader); or none.</summary>
    public StoredGhost? readGhostRow(string key)
    {
        if (!ghostsKept) return null;
        return guarded<StoredGhost?>(() =>
        {
            try
            {
                open();
                StoredGhost? row = null;
                using (var reader = run("SELECT finish_ms, stars, samples FROM Ghosts WHERE level_key = $k", ("$k", key)).ExecuteReader())
                    if (reader.Read())
                        row = new StoredGhost(Whole(reader.GetValue(0)), Whole(reader.GetValue(1)), reader.GetValue(2) switch
                        {
                            // Anything but bytes in the cell (text someone wrote there) is handed on as bytes, for the reader to refuse.
                            byte[] b => b,
                            string text => System.Text.Encoding.UTF8.GetBytes(text),
                            _ => [],
                        });
                close();
                return row;
            }
            catch (SqliteException e) when (ghostOnly(e))
            {
                close();
                Log.Error($"The ghost of {key} could not be read ({e.Message}); the level is played without it.");
                return null;
            }
        });
    }

    /// <summary>The stars of the stored ghost of a level; 0 when there is none or it cannot be read.</summary>
    public int ghostStars(string key)
    {
        if (!ghostsKept) return 0;
        return guarded(() =>
        {
            try
            {
                open();
                var value = run("SELECT stars FROM Ghosts WHERE level_key = $k", ("$k", key)).ExecuteScalar();
                close();
                return value is long n && n is >= 1 and <= 3 ? (int)n : 0;
            }
            catch (SqliteException e) when (ghostOnly(e))
            {
                close();
                return 0;
            }
        });
    }
    /// <summary>A cell as a whole number; anything else (text, a fraction, a number out of range) as one no run has.</summary>
    static int Whole(object value) => value is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : int.MinValue;

    /// <summary>
    /// Stores a run as the level's ghost when it beats the stored one (more stars, or as many in
    /// less time); true when it did. While the records live in memory the ghost is held with them
    /// and written when the file can take it. A failure of the ghost's own statement is logged in
    /// one line and loses nothing else.
    /// </summary>
    /// <param name="overUnreadable">the stored ghost cannot be read, so any run replaces it</param>
    public bool storeGhost(string key, int finishMs, int stars, byte[] samples, bool overUnreadable = false)
    {
        if (!ghostsKept) return false;
        writePending();
        var stored = guarded(() =>
        {
            try
            {
                var changed = 0;
                inTransaction(() => changed = run(overUnreadable ? ReplaceGhost : StoreGhost, ("$k", key), ("$f", finishMs), ("$s", stars), ("$b", samples)).ExecuteNonQuery());
                close();
                return changed > 0;
            }
            catch (SqliteException e) when (ghostOnly(e))
            {
                close();
                Log.Error($"The ghost of {key} could not be stored ({e.Message}); the run goes on without it.");
                return false;
            }
        });
        if (stored && inMemory) heldGhosts[key] = (finishMs, stars, samples);
        return stored;
    }

    /// <summary>The ghosts held in memory go to the file with the held records, each only where it beats the one there.</summary>
    void writeHeldGhosts()
    {
        if (heldGhosts.Count == 0 || !ghostsKept) return;
        foreach (var (key, g) in heldGhosts)
        {
            try { run(StoreGhost, ("$k", key), ("$f", g.finish), ("$s", g.stars), ("$b", g.samples)).ExecuteNonQuery(); }
            // The statement alone is undone; the held records in the same transaction still go in.
            catch (SqliteException e) when (ghostOnly(e)) { Log.Error($"The ghost of {key} could not be stored ({e.Message}); the run goes on without it."); }
        }
    }
}

/// <summary>A row of the ghosts' table as the file holds it: the finish in milliseconds, the stars and the samples' stored form.</summary>
public sealed record StoredGhost(int finish, int stars, byte[] samples);
