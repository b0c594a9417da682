namespace Quellorn.Platform;

/// <summary>
/// A file that only grows by appended lines (a log, the analytics events), kept to a size: when
/// an append would take it past the cap, it becomes NAME.1 (NAME.1 becomes NAME.2, and so on up to
/// the older files kept; the oldest goes) and the append starts a fresh file.
/// </summary>
public static class RotatingFile
{
    /// <summary>The size a file may reach before it is rotated.</summary>
    public const long DefaultCap = 5L * 1024 * 1024;

    /// <summary>How many older files are kept beside the current one.</summary>
    public const int DefaultKept = 2;

    /// <summary>Appends <paramref name="text"/> to <paramref name="path"/>, rotating first when the cap would be passed.</summary>
    public static void Append(string path, string text, long cap = DefaultCap, int kept = DefaultKept)
    {
        var adding = System.Text.Encoding.UTF8.GetByteCount(text);
        var info = new FileInfo(path);
        if (info.Exists && info.Length > 0 && info.Length + adding > cap)
            Rotate(path, kept);
        File.AppendAllText(path, text);
    }

    static void Rotate(string path, int kept)
    {
        try
        {
            for (var n = kept; n >= 1; n--)
            {
                var from = n == 1 ? path : $"{path}.{n - 1}";
                if (File.Exists(from)) File.Move(from, $"{path}.{n}", overwrite: true);
            }
            if (kept < 1) File.Delete(path);
        }
        // Another game may have rotated the same file a moment before: its fresh file is used.
        catch (FileNotFoundException) { }
    }
}
