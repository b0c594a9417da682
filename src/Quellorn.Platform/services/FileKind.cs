using System.Runtime.InteropServices;

namespace Quellorn.Platform;

/// <summary>
/// Tells a regular file from a pipe or a device before anything opens it: opening a pipe for
/// reading waits for a writer that may never come, and a device can be read without end.
/// </summary>
public static class FileKind
{
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    public static PathKind Of(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            try
            {
                var mode = UnixMode(path);
                if (mode is null) return PathKind.missing;
                return (mode.Value & TypeMask) switch
                {
                    RegularType => PathKind.file,
                    FolderType => PathKind.folder,
                    _ => PathKind.other,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        if (Directory.Exists(path)) return PathKind.folder;
        return File.Exists(path) ? PathKind.file : PathKind.missing;
    }

    /// <summary>The mode word of stat(2), from the runtime's own native shim; null when nothing is there (or it cannot be looked at).</summary>
    static unsafe int? UnixMode(string path)
    {
        // The shim's status record starts with two 32-bit words, flags and mode; the rest is
        // left unread, so a larger buffer than the record keeps this independent of its size.
        var status = stackalloc byte[512];
        return SystemNative_Stat(path, status) == 0 ? *(int*)(status + 4) : null;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern unsafe int SystemNative_Stat(string path, byte* output);
}
