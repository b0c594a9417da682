using Quellorn.Catalogue;
using Quellorn.Codes;

namespace Quellorn.Progress;

// The daily maze's best results, kept in a table of their own.
public partial class Game
{
    /// <summary>A finish of the daily maze of <paramref name="day"/>: kept when it is the day's first, faster or with more stars.</summary>
    public static void addDailyRecord(DateOnly day, int time, int stars) => db?.saveDaily(DailyMaze.Text(day), time, stars);

    /// <summary>The best time and stars of the day's maze, or none before it is finished (or without a database).</summary>
    public static (int time, int stars)? dailyRecord(DateOnly day) => db?.dailyRecord(DailyMaze.Text(day));
}
