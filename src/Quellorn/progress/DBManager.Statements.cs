using Microsoft.Data.Sqlite;
using Quellorn.Platform;

namespace Quellorn.Progress;

// The statement helpers every operation goes through: one reused statement object, opened and
// closed around each operation (an in-memory copy stays open, or it would be gone).
public partial class DBManager
{
    /// <summary>Runs <paramref name="body"/> in one transaction that takes the write lock at its start.</summary>
    void inTransaction(Action body)
    {
        open();
        using var tx = dbconn!.BeginTransaction(deferred: false);
        mCommand!.Transaction = tx;
        try
        {
            body();
            tx.Commit();
        }
        finally
        {
            if (mCommand is not null) mCommand.Transaction = null;
        }
    }

    void open()
    {
        if (dbconn!.State != System.Data.ConnectionState.Open)
            dbconn.Open();
    }

    void close()
    {
        if (mReader is { IsClosed: false })
            mReader.Close();
        // An in-memory database lives only as long as its connection.
        if (!inMemory)
            dbconn!.Close();
    }

    SqliteCommand run(string text, params (string name, object value)[] parameters)
    {
        if (mReader is { IsClosed: false })
            mReader.Close();
        mCommand!.Parameters.Clear();
        mCommand.CommandText = text;
        foreach (var (name, value) in parameters)
            mCommand.Parameters.AddWithValue(name, value);
        return mCommand;
    }

    void debug(string line)
    {
        if (DebugMode)
            Log.Info(line);
    }
}
