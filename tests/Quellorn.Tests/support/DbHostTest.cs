using Microsoft.Data.Sqlite;
using Quellorn.Platform.Headless;

namespace Quellorn.Tests.Support;

/// <summary>
/// A records database in fresh folders (<see cref="f"/>) beside a headless host whose log the test
/// reads (<see cref="Errors"/>), and another program's hold on the file (<see cref="Lock"/>).
/// </summary>
public abstract class DbHostTest : IDisposable
{
    protected readonly DbFixture f = new();
    readonly TempFolder hostFolder = new();
    protected readonly HeadlessHost host;

    protected DbHostTest() => host = new HeadlessHost(hostFolder.Path);

    public virtual void Dispose()
    {
        host.Dispose();
        hostFolder.Dispose();
        f.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The error lines the host logged.</summary>
    protected string[] Errors => host.logLines.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToArray();

    /// <summary>Another program's connection to the records file, holding its write lock until disposed (<paramref name="then"/> runs inside it).</summary>
    protected SqliteConnection Lock(string then = "")
    {
        var conn = new SqliteConnection($"Data Source={f.PrivatePath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE; " + then;
        cmd.ExecuteNonQuery();
        return conn;
    }
}
