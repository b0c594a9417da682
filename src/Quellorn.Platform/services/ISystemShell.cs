using System.Diagnostics;

namespace Quellorn.Platform;

/// <summary>What the engine asks of the desktop: opening a link in the browser.</summary>
public interface ISystemShell
{
    void OpenUrl(string url);
}

/// <summary>Opens links with xdg-open, started directly (no shell), so the link is one argument and nothing else.</summary>
public sealed class XdgOpenShell(EngineLog? log = null) : ISystemShell
{
    public void OpenUrl(string url)
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(url);
            var p = Process.Start(psi);
            if (p == null) return;
            // Drain what it prints so it never blocks on a full pipe; the game does not wait for it.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) => p.Dispose();
        }
        catch (Exception e)
        {
            log?.Error($"Could not open {url}: {e.Message}");
        }
    }
}
