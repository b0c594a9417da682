namespace Quellorn.Progress;

/// <summary>
/// Sets up SQLite's native provider by a plain call. The data library would otherwise find it by
/// name through reflection, which a trimmed or compiled-ahead build cannot follow; once it is set,
/// the library's own look-up only finds it ready.
/// </summary>
static class SqliteProvider
{
    static readonly Lazy<bool> ready = new(() => { SQLitePCL.Batteries_V2.Init(); return true; });

    public static void Ready() => _ = ready.Value;
}
