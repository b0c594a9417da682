using System.Globalization;

namespace Quellorn.Progress;

// The daily maze's table: the best time and stars of each day's maze, beside the records of the
// hand-made levels, which it never touches.
public partial class DBManager
{
    public const string DAILY_TABLE_NAME = "DailyRecords";
    /// <summary>The schema version that has the daily table.</summary>
    public const int DAILY_VERSION = 3;

    /// <summary>
    /// Schema step: a file at version 2 gets the daily table and becomes version 3, in one
    /// transaction, so a run stopped half-way leaves version 2 as it was. The table is made only if
    /// it is missing, so a file that has it already (upgraded by hand) keeps its rows.
    /// </summary>
    void upgradeToDaily()
    {
        open();
        var v = Convert.ToInt32(run("PRAGMA user_version").ExecuteScalar(), CultureInfo.InvariantCulture);
        if (v == DAILY_VERSION - 1)
            inTransaction(() =>
            {
                run($"CREATE TABLE IF NOT EXISTS {DAILY_TABLE_NAME} (day TEXT PRIMARY KEY NOT NULL, result INTEGER NOT NULL, rating INTEGER NOT NULL)").ExecuteNonQuery();
                run($"PRAGMA user_version = {DAILY_VERSION}").ExecuteNonQuery();
            });
        close();
    }

    /// <summary>The best time (seconds) and stars kept for the daily maze of <paramref name="day"/> (YYYY-MM-DD), or none.</summary>
    public (int time, int stars)? dailyRecord(string day) => guarded<(int, int)?>(() =>
    {
        open();
        mReader = run($"SELECT result, rating FROM {DAILY_TABLE_NAME} WHERE day=$d", ("$d", day)).ExecuteReader();
        (int, int)? found = null;
        if (mReader.Read() && mReader.GetValue(0) is long t && mReader.GetValue(1) is long s
            && t is >= 0 and <= int.MaxValue && s is >= 0 and <= 3)
            found = ((int)t, (int)s);
        close();
        return found;
    });

    /// <summary>Keeps a finish of a day's maze: the day's first, or a better time or more stars than the kept ones.</summary>
    public void saveDaily(string day, int result, int rating) =>
        ExecuteNonQuery($"INSERT INTO {DAILY_TABLE_NAME} (day, result, rating) VALUES ($d, $r, $s) "
            + "ON CONFLICT(day) DO UPDATE SET result = min(result, excluded.result), rating = max(rating, excluded.rating)",
            ("$d", day), ("$r", result), ("$s", rating));
}
