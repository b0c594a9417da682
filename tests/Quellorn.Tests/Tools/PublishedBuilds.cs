using System.Diagnostics;

namespace Quellorn.Tests.Tools;

/// <summary>
/// Publishes the three systems' builds once for the tests that read them (about a minute), with
/// the tools that each system's packagers use installed by tools/packaging.sh. One for the whole
/// run: its tests are window tests (one window at a time), so it cannot be a collection's fixture.
/// </summary>
public sealed class PublishedBuilds
{
    static readonly Lazy<PublishedBuilds> shared = new(() => new PublishedBuilds());

    public static PublishedBuilds Shared => shared.Value;

    public string Root { get; } = RepositoryRoot();
    public string Out { get; }
    public string Version { get; }
    readonly string folder = Directory.CreateTempSubdirectory("quellorn-publish-").FullName;
    readonly Lazy<string> published;

    PublishedBuilds()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove();
        Out = Path.Combine(folder, "out");
        Version = System.Text.RegularExpressions.Regex.Match(File.ReadAllText(Path.Combine(Root, "Directory.Build.props")), "<Version>(.*?)</Version>").Groups[1].Value;
        published = new(() =>
        {
            var (code, output) = Run("bash", [Path.Combine(Root, "tools", "publish.sh"), Out, "linux-x64", "win-x64", "osx-arm64"], Root, TimeSpan.FromMinutes(8));
            Assert.True(code == 0, "publish failed:\n" + output);
            return output;
        });
    }

    /// <summary>A file publish.sh made, after publishing when that has not happened yet.</summary>
    public string Made(string name)
    {
        _ = published.Value;
        var path = Path.Combine(Out, name);
        Assert.True(File.Exists(path), $"{name} was not made:\n{published.Value}");
        return path;
    }

    /// <summary>Makes sure these commands are there (tools/packaging.sh installs them as root), or fails saying which.</summary>
    public void NeedTools(params string[] tools)
    {
        var script = $". '{Path.Combine(Root, "tools", "packaging.sh")}' && quellorn_need_tools {string.Join(' ', tools)}";
        var (code, output) = Run("bash", ["-c", script], Root, TimeSpan.FromMinutes(10));
        Assert.True(code == 0, output);
    }

    public static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "tools", "publish.sh"))) return d.FullName;
        throw new InvalidOperationException("tools/publish.sh not found above " + AppContext.BaseDirectory);
    }

    public static (int code, string output) Run(string file, string[] args, string dir, TimeSpan limit, Dictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? []) psi.Environment[k] = v;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not end within {limit}:\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    void Remove()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
