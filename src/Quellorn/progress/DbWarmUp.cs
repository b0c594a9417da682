using Microsoft.Data.Sqlite;

namespace Quellorn.Progress;

/// <summary>
/// Loads the database engine (its native library, its provider, the code of a first query) on a
/// worker thread while the window opens, so the start-up's database step finds it ready instead of
/// paying for it before the first menu frame. Touches no file.
/// </summary>
public static class DbWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            using var conn = new SqliteConnection("Data Source=:memory:");
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "PRAGMA user_version";
            cmd.ExecuteScalar();
        }
        // Only a head start: the start-up's own step meets and reports any real fault.
        catch (SqliteException) { }
        catch (InvalidOperationException) { }
        catch (DllNotFoundException) { }
        catch (TypeInitializationException) { }
    });
}
