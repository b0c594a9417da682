namespace Quellorn.Tests.Support;

/// <summary>A test of the published build: needs a screen, and is left out with QUELLORN_SKIP_PUBLISH=1.</summary>
public sealed class PublishFactAttribute : FactAttribute
{
    public PublishFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("QUELLORN_SKIP_PUBLISH") == "1")
            Skip = "QUELLORN_SKIP_PUBLISH=1 leaves the published build out";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "needs a display; ./test.sh runs the window tests on a virtual screen";
    }

    /// <summary>The test hides folders in a mount namespace of its own: skipped where none can be made (not root).</summary>
    public bool MountNamespace
    {
        get => false;
        init
        {
            if (!value || Skip != null) return;
            try
            {
                using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("unshare", ["-m", "true"]) { RedirectStandardError = true, UseShellExecute = false });
                if (p is null || !p.WaitForExit(30_000) || p.ExitCode != 0) Skip = "no mount namespace can be made here (needs root)";
            }
            catch (System.ComponentModel.Win32Exception) { Skip = "no unshare here"; }
        }
    }
}
