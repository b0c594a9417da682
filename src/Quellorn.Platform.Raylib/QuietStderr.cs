using System.Runtime.InteropServices;

namespace Quellorn.Platform.Raylib;

/// <summary>
/// Runs a native call with the process's standard error sent to /dev/null: the sound libraries print
/// dozens of lines of their own on a machine without a sound card, where the host says it in one.
/// </summary>
public static partial class QuietStderr
{
    const int StderrFd = 2, WriteOnly = 1;

    [LibraryImport("libc", SetLastError = true)] private static partial int dup(int fd);
    [LibraryImport("libc", SetLastError = true)] private static partial int dup2(int from, int to);
    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)] private static partial int open(string path, int flags);
    [LibraryImport("libc", SetLastError = true)] private static partial int close(int fd);

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux()) { call(); return; }
        int saved = -1, sink = -1;
        try
        {
            Console.Error.Flush();
            try
            {
                saved = dup(StderrFd);
                sink = open("/dev/null", WriteOnly);
                if (saved >= 0 && sink >= 0) dup2(sink, StderrFd);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            call();
        }
        finally
        {
            if (saved >= 0) { dup2(saved, StderrFd); close(saved); }
            if (sink >= 0) close(sink);
        }
    }
}
