using System.Diagnostics;

namespace Quellorn.Tests.Platform.Raylib;

/// <summary>
/// The readiness check of tools/display.sh, which ./quellorn and ./test.sh source: when it says
/// "not ready" on a machine without a display, the game installs the virtual screen as root.
/// </summary>
[Collection("window")]
public class DisplayScriptTests
{
    static readonly string Script = FindScript();

    static string FindScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tools", "display.sh");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("tools/display.sh is not above " + AppContext.BaseDirectory);
    }

    /// <summary>Runs the check <paramref name="times"/> times in one shell, under the same settings as ./quellorn.</summary>
    static string[] Answers(int times, params (string name, string value)[] environment)
    {
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"set -euo pipefail; . \"$0\"; for i in $(seq {times}); do if quellorn_window_ready; then echo ready; else echo not ready; fi; done");
        psi.ArgumentList.Add(Script);
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, errors.Result);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    // Needs what the window tests need; ./test.sh makes sure it is installed.
    [WindowFact]
    public void WhereEverythingIsInstalledTheCheckSaysReadyEveryTime()
    {
        var answers = Answers(100);
        Assert.Equal(100, answers.Length);
        Assert.All(answers, a => Assert.Equal("ready", a));
    }

    [WindowFact]
    public void WithTheFontHiddenTheCheckSaysNotReady()
    {
        using var temp = new TempFolder();
        // A font configuration that knows no folders: the lister finds no font at all.
        File.WriteAllText(temp["fonts.conf"], "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        Assert.Equal(["not ready", "not ready", "not ready"], Answers(3, ("FONTCONFIG_FILE", temp["fonts.conf"])));
    }

    // A machine with many fonts or libraries: the lister is still writing when the wanted line has
    // gone by, so a reader that leaves early makes it die of SIGPIPE.
    [WindowTheory]
    [InlineData("QUELLORN_FONT_LIST", "fc-list", "/usr/share/fonts/many/Font&.ttf: Font&:style=Regular")]
    [InlineData("QUELLORN_LIB_LIST", "ldconfig -p", "\tlibmany&.so.1 (libc6,x86-64) => /usr/lib/libmany&.so.1")]
    public void ALongListIsReadToItsEnd(string variable, string lister, string line)
    {
        using var temp = new TempFolder();
        var script = temp["lister"];
        File.WriteAllText(script, $"#!/usr/bin/env bash\n{lister}\nseq 1 20000 | sed 's|.*|{line}|'\n");
        ProbeRun.Chmod(script, "755");
        Assert.All(Answers(3, (variable, script)), a => Assert.Equal("ready", a));
    }
}
