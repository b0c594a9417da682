using System.Diagnostics;

namespace Quellorn.Tests.Support;

/// <summary>
/// Runs the built game's hidden `probe-files` command in a process of its own: to be killed
/// part-way, or to meet the permissions an ordinary user meets. Tests run as root here, and root
/// reads and writes whatever the permission bits say, so "as a user" means as `nobody` then.
/// </summary>
public static class ProbeRun
{
    const int Nobody = 65534;

    public static bool RunningAsRoot => Environment.IsPrivilegedProcess;

    /// <summary>
    /// Why a test that runs the game as an ordinary user cannot run here, or null: as root it needs
    /// the user `nobody` to switch to.
    /// </summary>
    public static string? NoOrdinaryUser =>
        RunningAsRoot && !OperatingSystem.IsWindows() && !File.ReadLines("/etc/passwd").Any(l => l.Split(':') is [_, _, var uid, ..] && uid == Nobody.ToString())
            ? $"runs the game as an ordinary user, and this machine has no user {Nobody} (nobody) to switch to"
            : null;

    /// <summary>Starts the probe with its output read line by line; the caller ends it.</summary>
    public static Process Start(params string[] args) => Process.Start(Info(false, ["probe-files", .. args])) ?? throw new InvalidOperationException("could not start the game");

    /// <summary>Runs the probe to its end as an ordinary user and returns its exit code and output.</summary>
    public static (int exit, string output, string errors) RunAsUser(params string[] args) => GameAsUser(["probe-files", .. args]);

    /// <summary>Runs the game with these arguments to its end as an ordinary user.</summary>
    public static (int exit, string output, string errors) GameAsUser(params string[] args)
    {
        using var p = Process.Start(Info(RunningAsRoot, args)) ?? throw new InvalidOperationException("could not start the game");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            p.Kill();
            throw new TimeoutException("the probe did not end:\n" + errors.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Lets an ordinary user into a test's folder (temporary folders are made private).</summary>
    public static void OpenToUsers(string folder) => Chmod(folder, "755");

    /// <summary>Sets the permission bits of a file or folder, written as in chmod.</summary>
    public static void Chmod(string path, string octal)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("permission bits are a Unix notion");
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(octal, 8));
    }

    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it for reading waits for a writer.</summary>
    public static void MakePipe(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    static ProcessStartInfo Info(bool asNobody, string[] args)
    {
        var psi = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (asNobody)
        {
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" })
                psi.ArgumentList.Add(a);
            // Root's home is not nobody's: the runtime looks there for its own settings.
            psi.Environment["HOME"] = GameForUsers.Value;
        }
        psi.ArgumentList.Add(Path.Combine(asNobody ? GameForUsers.Value : AppContext.BaseDirectory, "Quellorn.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>
    /// A copy of the built game that every user can reach: the clone may lie in a folder only its
    /// owner can enter (root's home), where `nobody` could not even load the game. Made once a run.
    /// </summary>
    static readonly Lazy<string> GameForUsers = new(() =>
    {
        var copy = Directory.CreateTempSubdirectory("quellorn-game-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("users are switched with setpriv");
        CopyOpen(AppContext.BaseDirectory, copy);
        return copy;
    });

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void CopyOpen(string from, string to)
    {
        Chmod(to, "755");
        foreach (var file in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            // Readable by all, and runnable by all where it was runnable.
            var mode = File.GetUnixFileMode(file) | UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
            if ((mode & UnixFileMode.UserExecute) != 0) mode |= UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            File.SetUnixFileMode(target, mode);
        }
        foreach (var dir in Directory.GetDirectories(from))
        {
            var target = Path.Combine(to, Path.GetFileName(dir));
            Directory.CreateDirectory(target);
            CopyOpen(dir, target);
        }
    }
}
