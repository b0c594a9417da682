using System.Diagnostics;

namespace Quellorn.Tests.Support;

/// <summary>
/// A small memory file system mounted over a test's folder, to meet a read-only or a full disk.
/// Only root may mount, and only where the machine lets it; <see cref="Unavailable"/> says why not.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    public string Path { get; }

    ScratchMount(string path) => Path = path;

    /// <summary>Mounts a file system of <paramref name="kilobytes"/> over <paramref name="path"/>, read-only when asked.</summary>
    public static ScratchMount Over(string path, int kilobytes, bool readOnly = false)
    {
        Directory.CreateDirectory(path);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777{(readOnly ? ",ro" : "")}", "tmpfs", path);
        return new ScratchMount(path);
    }

    /// <summary>Why no mount can be made here, or null when one can.</summary>
    public static string? Unavailable => unavailable.Value;

    static readonly Lazy<string?> unavailable = new(() =>
    {
        if (!Environment.IsPrivilegedProcess) return "mounting a file system needs root";
        var probe = Directory.CreateTempSubdirectory("quellorn-mount-").FullName;
        try
        {
            using (Over(probe, 64)) { }
            return null;
        }
        catch (InvalidOperationException e) { return "this machine allows no mounts: " + e.Message; }
        finally { Directory.Delete(probe); }
    });

    public void Dispose() => Run("umount", Path);

    static void Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{program} did not start");
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {error.Trim()}");
    }
}
