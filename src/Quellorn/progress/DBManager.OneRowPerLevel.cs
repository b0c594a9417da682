using System.Globalization;
using Quellorn.Platform;

namespace Quellorn.Progress;

// One row per level. Older builds checked and inserted in two steps, so two games on one folder
// could store a level twice; rows are matched to levels by their order, so a doubled row made
// the next start skip a level. The upgrade folds such rows and adds an index that refuses them.
public partial class DBManager
{
    /// <summary>The unique index on a level's theme and number.</summary>
    public const string LEVEL_INDEX = "Records_one_per_level";

    // Only whole rows of a level count as doubles; a row with no theme or number is left as it is.
    const string Doubled = "SELECT min(level_id) FROM Records WHERE level_num IS NOT NULL AND level_type IS NOT NULL "
        + "GROUP BY level_type, level_num HAVING count(*) > 1";

    // The best play of a level: most stars, then the shortest time, then the first stored.
    const string Best = "FROM Records b WHERE b.level_type = Records.level_type AND b.level_num = Records.level_num "
        + "ORDER BY b.rating IS NULL, b.rating DESC, b.result IS NULL, b.result, b.level_id LIMIT 1";

    /// <summary>
    /// Adds <see cref="LEVEL_INDEX"/> once. Rows stored more than once for one level are first
    /// folded into the earliest of them, which takes the best play's time and stars, so the
    /// order of the rows, and every other row, stays as it was. A file with the index passes unchanged.
    /// </summary>
    void ensureOneRowPerLevel()
    {
        var has = Convert.ToInt64(run("SELECT count(*) FROM sqlite_master WHERE type = 'index' AND name = $i", ("$i", LEVEL_INDEX)).ExecuteScalar(),
            CultureInfo.InvariantCulture);
        if (has > 0) return;
        var removed = 0;
        inTransaction(() =>
        {
            run($"UPDATE Records SET result = (SELECT b.result {Best}), rating = (SELECT b.rating {Best}) WHERE level_id IN ({Doubled})").ExecuteNonQuery();
            removed = run("DELETE FROM Records WHERE level_num IS NOT NULL AND level_type IS NOT NULL AND level_id NOT IN "
                + "(SELECT min(level_id) FROM Records WHERE level_num IS NOT NULL AND level_type IS NOT NULL GROUP BY level_type, level_num)").ExecuteNonQuery();
            run($"CREATE UNIQUE INDEX {LEVEL_INDEX} ON Records (level_type, level_num)").ExecuteNonQuery();
        });
        if (removed > 0)
            Log.Warning($"The records database held {removed} extra rows of levels stored more than once; each such level keeps one row, with its best play.");
    }
}
