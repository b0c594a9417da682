using System.Runtime.InteropServices;

namespace Quellorn.Cli;

/// <summary>
/// The Windows build is a windowed program, so no console opens behind the game. Started from a
/// console (cmd, PowerShell), it joins that console, so --help, --version, maze and check-levels
/// print there; output already sent to a file or a pipe stays where it goes.
/// </summary>
public static partial class WindowsConsole
{
    const int AttachParentProcess = -1;
    const int StdOutput = -11, StdError = -12;
    const uint GenericWrite = 0x40000000, FileShareWrite = 0x2, OpenExisting = 3;

    /// <summary>Joins the parent's console where this process has none; before anything writes to the console.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool outMissing = Missing(GetStdHandle(StdOutput)), errMissing = Missing(GetStdHandle(StdError));
        if (!outMissing && !errMissing) return;
        if (!AttachConsole(AttachParentProcess)) return;
        var console = CreateFileW("CONOUT$", GenericWrite, FileShareWrite, 0, OpenExisting, 0, 0);
        if (console == 0 || console == -1) return;
        if (outMissing) SetStdHandle(StdOutput, console);
        if (errMissing) SetStdHandle(StdError, console);
    }

    static bool Missing(nint handle) => handle == 0 || handle == -1 || GetFileType(handle) == 0;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
