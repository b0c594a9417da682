/*
 * Takes finished release packages and checks them from the outside, as files and as running
 * programs. A test asks `Builds.Made` for a package path, usually unpacks it into its own
 * `TempFolder`, and then inspects the contents or starts the game through `Run`, which hands back
 * an exit code and the output. The set of builds is shared between tests, while scratch folders
 * and game data folders are not, so tests must only read the packages. Failed runs put the tool's
 * output into the assertion message, since the exit code alone says little.
 */
using System.Diagnostics;
using System.Xml.Linq;
using Quellorn.Tests.Support;
using static Quellorn.Tests.Tools.PublishedBuilds;

namespace Quellorn.Tests.Tools;

/// <summary>
/// The builds tools/publish.sh makes, read with the tools each system's packagers and players use:
/// the Linux archive and .deb started from where they unpack, the menu entry started from the
/// desktop, the font inside, the macOS bundle and the Windows exe. QUELLORN_SKIP_PUBLISH=1 leaves
/// them out.
/// </summary>
[Collection("window")]
public sealed class PublishTests
{
    static PublishedBuilds Builds => Shared;
    /// <summary>
    /// Serves as both the archive's file name without extension and the name of the single folder
    /// inside it, so the two must stay equal.
    /// </summary>
    static string LinuxName => $"quellorn-{Builds.Version}-linux-x64";

    /// <summary>
    /// Chooses the tool by extension and fails the test with the tool's output if unpacking fails.
    /// The target is created first because tar's `-C` needs an existing folder. The result is the
    /// folder around the archive's own top folder, so callers still append that name.
    /// </summary>
    static string Unpack(TempFolder work, string archive, string into = "unpacked")
    {
        Directory.CreateDirectory(work[into]);
        var (code, output) = archive.EndsWith(".zip")
            ? Run("unzip", ["-q", archive, "-d", work[into]], work.Path, TimeSpan.FromMinutes(1))
            : Run("tar", ["-xzf", archive, "-C", work[into]], work.Path, TimeSpan.FromMinutes(1));
        Assert.True(code == 0, output);
        return work[into];
    }

    // No installed runtime to fall back on: each build carries its own.
    static readonly Dictionary<string, string> NoDotnet = new() { ["DOTNET_ROOT"] = "/nonexistent", ["PATH"] = "/usr/bin:/bin" };

    [PublishFact]
    public void TheLinuxArchiveUnpacksIntoAFolderThatStartsDrawsTheMenuAndPlaysALevel()
    {
        using var work = new TempFolder();
        var game = Path.Combine(Unpack(work, Builds.Made(LinuxName + ".tar.gz")), LinuxName);
        // The native libraries are listed beside the game's own files because the program loads
        // them at run time: a build without them would still unpack without complaint.
        foreach (var f in new[] { "Quellorn", "install.sh", "LICENSE", "THIRD-PARTY-NOTICES", "CHANGELOG.md", "assets/levels.xml", "assets/Quellorn.db",
                     "assets/fonts/DejaVuSans.ttf", "assets/fonts/DejaVuSans-LICENSE.txt", "share/org.quellorn.Quellorn.desktop",
                     "share/quellorn.svg", "share/quellorn-256.png", "share/org.quellorn.Quellorn.metainfo.xml", "libraylib.so", "libe_sqlite3.so" })
            Assert.True(File.Exists(Path.Combine(game, f)), f + " is missing from the folder");
        Assert.False(File.Exists(Path.Combine(game, "Quellorn.DbBuild")), "the database tool is not part of the game");

        // The whole trimmed output must be the version, so any extra line printed here, such as a
        // warning, fails the test.
        var version = Run(Path.Combine(game, "Quellorn"), ["--version"], game, TimeSpan.FromMinutes(1), NoDotnet);
        Assert.Equal(Builds.Version, version.output.Trim());
        var shot = work["menu.png"];
        var menu = Run(Path.Combine(game, "Quellorn"), ["--frames", "2", "--data-dir", work["data"], "--screenshot", shot], game, TimeSpan.FromMinutes(1), NoDotnet);
        Assert.True(menu.code == 0, "the window run failed:\n" + menu.output);
        // The exit code does not show that a picture was written; the size bound rules out an
        // empty or stub file.
        Assert.True(new FileInfo(shot).Length > 1000, "no picture of the menu");

        // A second data folder keeps this run independent of whatever the menu run stored in the
        // first.
        var play = Run(Path.Combine(game, "Quellorn"), ["--headless", "--seed", "2", "--start-random", "1:0", "--autoplay", "1", "--data-dir", work["data2"]], game, TimeSpan.FromMinutes(1), NoDotnet);
        Assert.True(play.code == 0, "the level run failed:\n" + play.output);
        Assert.Contains("level random 5x5", play.output);
    }

    /// <summary>
    /// Runs the published game in a mount namespace where /usr/share/fonts is an empty folder, as on
    /// Windows, macOS or a Linux without DejaVu; <paramref name="hideOwn"/> hides the game's own font too.
    /// </summary>
    static (int code, string output) WithoutSystemFonts(TempFolder work, string game, bool hideOwn, params string[] args)
    {
        Directory.CreateDirectory(work["empty"]);
        var own = Path.Combine(game, "assets", "fonts");
        // The steps are chained with `&&`, so a failed mount ends the script with an error instead
        // of starting the game with the fonts still visible. Paths arrive through quoted
        // environment variables, so spaces in them do no harm. `exec` makes the game's exit code
        // the script's own.
        var script = "mount --bind \"$EMPTY\" /usr/share/fonts" + (hideOwn ? " && mount --bind \"$EMPTY\" \"$OWN\"" : "") + " && exec \"$GAME\" \"$@\"";
        // A copy, so the shared `NoDotnet` dictionary keeps its two entries for the other tests.
        var env = new Dictionary<string, string>(NoDotnet) { ["EMPTY"] = work["empty"], ["OWN"] = own, ["GAME"] = Path.Combine(game, "Quellorn") };
        // Private propagation keeps the mounts inside the new namespace, away from the rest of the
        // system. The second "sh" becomes `$0`, so that `args` starts at `$1` and `"$@"` passes
        // all of it on.
        return Run("unshare", ["-m", "--propagation", "private", "sh", "-c", script, "sh", .. args], game, TimeSpan.FromMinutes(1), env);
    }

    /// <summary>
    /// Draws the same menu three times: with system fonts, with only the game's font, and with
    /// neither. The third run is the control, showing that hiding works and that the first two
    /// could have failed.
    /// </summary>
    [PublishFact(MountNamespace = true)]
    public void WithTheSystemsFontsHiddenThePublishedBuildDrawsRussianInItsOwnFont()
    {
        using var work = new TempFolder();
        var game = Path.Combine(Unpack(work, Builds.Made(LinuxName + ".tar.gz")), LinuxName);
        // Each run gets its own data folder and picture, so no run sees settings left by another.
        string[] Menu(string name) => ["--lang", "ru", "--frames", "4", "--data-dir", work["data-" + name], "--screenshot", work[name + ".png"]];

        var usual = Run(Path.Combine(game, "Quellorn"), Menu("usual"), game, TimeSpan.FromMinutes(1), NoDotnet);
        var hidden = WithoutSystemFonts(work, game, hideOwn: false, Menu("hidden"));
        var none = WithoutSystemFonts(work, game, hideOwn: true, Menu("none"));
        Assert.True(usual.code == 0 && hidden.code == 0 && none.code == 0, $"{usual.output}\n{hidden.output}\n{none.output}");
        Assert.DoesNotContain("will not show", hidden.output);
        Assert.Contains("will not show", none.output); // the check sees a missing font

        // The same glyphs as with the system's DejaVu Sans; without any font the captions are raylib's '?'.
        var (a, b, c) = (Picture.Load(work["usual.png"]), Picture.Load(work["hidden.png"]), Picture.Load(work["none.png"]));
        // The two limits leave a gap between same and different. For a 1280 by 720 picture, fewer
        // than about 921 pixels may differ between the first two, and more than 4608 must differ
        // once no font is left.
        Assert.True(Differing(a, b) < a.Width * a.Height / 1000, "the game's own font draws otherwise than DejaVu Sans from the system");
        Assert.True(Differing(b, c) > a.Width * a.Height / 200, "the Russian menu looks the same without any font");
    }

    /// <summary>
    /// Counts pixels that are not exactly equal. The loops follow the size of `a` and read `b` at
    /// the same positions, so both pictures must have the same size.
    /// </summary>
    static int Differing(Picture a, Picture b)
    {
        int n = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (!a[x, y].Equals(b[x, y])) n++;
        return n;
    }

    [PublishFact]
    public void TheDebCarriesTheGameInOptALauncherAMenuEntryIconsAndMetainfoAndPassesTheValidators()
    {
        Builds.NeedTools("dpkg-deb", "desktop-file-validate", "appstreamcli", "lintian");
        using var work = new TempFolder();
        var deb = Builds.Made($"quellorn_{Builds.Version}_amd64.deb");
        var info = Run("dpkg-deb", ["--info", deb], work.Path, TimeSpan.FromMinutes(1)).output;
        Assert.Contains("Package: quellorn", info);
        Assert.Contains($"Version: {Builds.Version}", info);
        // A dot does not match a line break, so the three packages must stand on one Depends line
        // in this order.
        Assert.Matches(@"Depends: libc6 \(>= 2\.35\).*libgl1.*libx11-6", info);
        // The listing ends each line with the path, except that a symbolic link continues with "
        // -> " and its target. Turning the arrow into a line break lets one search, path plus line
        // end, find files and links alike, and stops a longer path from matching by its beginning.
        var contents = Run("dpkg-deb", ["--contents", deb], work.Path, TimeSpan.FromMinutes(1)).output;
        foreach (var path in new[] { "./opt/quellorn/Quellorn", "./usr/bin/quellorn", "./usr/share/applications/org.quellorn.Quellorn.desktop",
                     "./usr/share/metainfo/org.quellorn.Quellorn.metainfo.xml", "./usr/share/icons/hicolor/scalable/apps/quellorn.svg",
                     "./usr/share/icons/hicolor/48x48/apps/quellorn.png", "./usr/share/icons/hicolor/128x128/apps/quellorn.png",
                     "./usr/share/icons/hicolor/256x256/apps/quellorn.png", "./usr/share/doc/quellorn/copyright", "./opt/quellorn/assets/fonts/DejaVuSans.ttf",
                     "./usr/share/mime/packages/quellorn.xml" })
            Assert.Contains(path + "\n", contents.Replace(" -> ", "\n"));

        var root = work["root"];
        // `-x` only extracts the files: nothing is installed and no package script runs, so the
        // test leaves the system's package database alone.
        Assert.Equal(0, Run("dpkg-deb", ["-x", deb, root], work.Path, TimeSpan.FromMinutes(1)).code);
        var entry = Path.Combine(root, "usr/share/applications/org.quellorn.Quellorn.desktop");
        // The validator can print warnings and still exit with zero, so the output must be empty
        // too.
        var desktop = Run("desktop-file-validate", [entry], work.Path, TimeSpan.FromMinutes(1));
        Assert.True(desktop.code == 0 && desktop.output.Trim() == "", "desktop-file-validate:\n" + desktop.output);
        Assert.Contains("Exec=/usr/bin/quellorn %f\n", File.ReadAllText(entry));
        Assert.Contains("MimeType=application/x-quellorn;\n", File.ReadAllText(entry));
        // `--no-net` keeps the result independent of whether the addresses in the metainfo can be
        // reached.
        var meta = Run("appstreamcli", ["validate", "--no-net", "--pedantic", Path.Combine(root, "usr/share/metainfo/org.quellorn.Quellorn.metainfo.xml")], work.Path, TimeSpan.FromMinutes(1));
        Assert.True(meta.code == 0, "appstreamcli validate:\n" + meta.output);
        var lint = Run("lintian", ["--no-tag-display-limit", deb], work.Path, TimeSpan.FromMinutes(3));
        // Lintian starts an error line with "E: ". The line break put in front of the output lets
        // an error on the very first line match as well. Warnings do not fail the test.
        Assert.DoesNotContain("\nE: ", "\n" + lint.output);
        foreach (var size in new[] { 48, 128, 256 })
            Assert.Equal((size, size), PngSize(Path.Combine(root, $"usr/share/icons/hicolor/{size}x{size}/apps/quellorn.png")));
        // The launcher names the absolute installed path, which does not exist in this scratch
        // root, so the runs below start the program directly.
        Assert.Contains("exec /opt/quellorn/Quellorn \"$@\"", File.ReadAllText(Path.Combine(root, "usr/bin/quellorn")));

        // Started from where it was unpacked: plays a level and saves it.
        var game = Path.Combine(root, "opt/quellorn/Quellorn");
        var play = Run(game, ["--headless", "--start-level", "grass:1", "--autoplay", "1", "--data-dir", work["data"]], work.Path, TimeSpan.FromMinutes(1), NoDotnet);
        Assert.True(play.code == 0, play.output);
        Assert.Contains("level grass 1:", play.output);
        // Uses the data folder of the level run, so the menu is drawn with saved progress present.
        var shot = Run(game, ["--frames", "2", "--data-dir", work["data"], "--screenshot", work["deb.png"]], work.Path, TimeSpan.FromMinutes(1), NoDotnet);
        Assert.True(shot.code == 0 && File.Exists(work["deb.png"]), shot.output);
    }

    /// <summary>
    /// Reads the size straight from the PNG header: after the 8-byte signature and the 8 bytes of
    /// chunk length and type come width at 16 and height at 20, both big-endian. Bytes 0, 0, 1, 0
    /// give 1 &lt;&lt; 8 = 256.
    /// </summary>
    static (int, int) PngSize(string path)
    {
        var b = File.ReadAllBytes(path);
        return (b[16] << 24 | b[17] << 16 | b[18] << 8 | b[19], b[20] << 24 | b[21] << 16 | b[22] << 8 | b[23]);
    }

    [PublishFact]
    public void InstallShPutsTheEntryUnderLocalShareTheDesktopStartsTheGameFromItAndUninstallTakesItAway()
    {
        Builds.NeedTools("desktop-file-validate", "gtk-launch");
        using var work = new TempFolder();
        // A folder name with a space and a dollar sign: the entry's Exec must quote and escape them.
        var folder = Unpack(work, Builds.Made(LinuxName + ".tar.gz"), "My Games $1");
        var game = Path.Combine(folder, LinuxName);
        var home = work["home"];
        Directory.CreateDirectory(home);
        // Points home and data folder into the scratch folder, so installing, launching and
        // uninstalling leave the real user's menu and progress alone.
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, ".local/share"), ["PATH"] = "/usr/bin:/bin" };
        // Started from the scratch folder rather than the game's, so the script has to find its
        // files from its own location.
        var install = Run(Path.Combine(game, "install.sh"), [], work.Path, TimeSpan.FromMinutes(1), env);
        Assert.True(install.code == 0, install.output);
        var share = Path.Combine(home, ".local/share");
        var entry = Path.Combine(share, "applications/org.quellorn.Quellorn.desktop");
        // `entry` is already an absolute path; `Path.Combine` then drops `share` and returns it
        // unchanged, which lets it stand among relative names.
        foreach (var f in new[] { entry, "icons/hicolor/scalable/apps/quellorn.svg", "icons/hicolor/48x48/apps/quellorn.png", "icons/hicolor/256x256/apps/quellorn.png", "metainfo/org.quellorn.Quellorn.metainfo.xml", "mime/packages/quellorn.xml" })
            Assert.True(File.Exists(Path.Combine(share, f)), f + " was not installed");
        // A double-click on a maze pack or a ghost file hands it to the game.
        Assert.Contains("MimeType=application/x-quellorn;", File.ReadAllText(entry));
        // The quotes must close before `%f`: that field code has to stay outside them to be
        // replaced by the opened file. `(?m)` lets `^` and `$` match at each line.
        Assert.Matches("(?m)^Exec=\".*Quellorn\" %f$", File.ReadAllText(entry));
        var valid = Run("desktop-file-validate", [entry], work.Path, TimeSpan.FromMinutes(1));
        Assert.True(valid.code == 0 && valid.output.Trim() == "", valid.output);

        // Started as the desktop starts it: the game makes its progress under the scratch home.
        // The game inherits the launcher's output: away from the pipes this test reads, or they never close.
        var launch = Run("sh", ["-c", "gtk-launch org.quellorn.Quellorn >/dev/null 2>&1"], work.Path, TimeSpan.FromMinutes(1), env);
        Assert.True(launch.code == 0, "gtk-launch:\n" + launch.output);
        var db = Path.Combine(share, "quellorn", "Quellorn.db");
        // The launcher's exit code only tells that the start was handed over, so the test polls up
        // to a minute for the progress file as proof that the game really ran.
        var started = SpinWait.SpinUntil(() => File.Exists(db), TimeSpan.FromMinutes(1));
        // The game is looked up and killed before the result of the wait is asserted; otherwise a
        // failed assertion would leave it running with its files in the scratch folder.
        var running = Processes(Path.Combine(game, "Quellorn"));
        foreach (var p in running) { using (p) p.Kill(); }
        Assert.True(started, "the game started from the menu entry made no progress file");
        Assert.NotEmpty(running);

        var gone = Run(Path.Combine(game, "install.sh"), ["--uninstall"], work.Path, TimeSpan.FromMinutes(1), env);
        Assert.True(gone.code == 0, gone.output);
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(Path.Combine(share, "icons/hicolor/48x48/apps/quellorn.png")));
        Assert.False(File.Exists(Path.Combine(share, "mime/packages/quellorn.xml")));
        // The progress file lies under the same share folder as the removed entries, so the
        // uninstaller must delete its own files only, not whole folders.
        Assert.True(File.Exists(db), "uninstalling takes no progress away");
    }

    /// <summary>The running processes of that executable.</summary>
    static List<Process> Processes(string executable)
    {
        // Matches on the `/proc/<pid>/exe` link rather than a process name, so another copy of the
        // game elsewhere is not picked up. The path must be absolute and free of symbolic links,
        // as the kernel reports it. The caller disposes the returned objects.
        var found = new List<Process>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            // `/proc` also holds folders that are not processes; only numeric names are.
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                // A process may end between listing and reading, or belong to another user. The
                // exceptions caught below stand for those cases and skip that process.
                if (new FileInfo(Path.Combine(dir, "exe")).LinkTarget == executable) found.Add(Process.GetProcessById(pid));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        }
        return found;
    }

    [PublishFact]
    public void TheMacBundleHasItsPlistItsIconItsCodeAndItsAssets()
    {
        using var work = new TempFolder();
        var app = Path.Combine(Unpack(work, Builds.Made($"quellorn-{Builds.Version}-osx-arm64.tar.gz")), $"quellorn-{Builds.Version}-osx-arm64", "Quellorn.app", "Contents");
        var plist = XDocument.Load(Path.Combine(app, "Info.plist")).Root!.Element("dict")!.Elements().ToList();
        // A plist dictionary is a flat run of key, value, key, value, so the value is the element
        // after its key. For a missing key `FindIndex` gives -1 and the first key's own text comes
        // back, which the checks below do not accept.
        string Key(string k) => (string)plist[plist.FindIndex(e => e.Name == "key" && e.Value == k) + 1];
        Assert.Equal("org.quellorn.Quellorn", Key("CFBundleIdentifier"));
        Assert.Equal(Builds.Version, Key("CFBundleShortVersionString"));
        Assert.Equal("APPL", Key("CFBundlePackageType"));
        Assert.Matches(@"^\d+\.\d+$", Key("LSMinimumSystemVersion"));
        // The plist value is used as the file name as it stands, so it has to include the
        // extension the icon file has.
        var icns = File.ReadAllBytes(Path.Combine(app, "Resources", Key("CFBundleIconFile")));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        var exe = Path.Combine(app, "MacOS", Key("CFBundleExecutable"));
        // Windows has no Unix file modes and the call throws there, hence the guard. Elsewhere the
        // bit must have survived both packing and unpacking.
        if (!OperatingSystem.IsWindows()) Assert.True(File.GetUnixFileMode(exe).HasFlag(UnixFileMode.UserExecute));
        Assert.Equal(0xfeedfacfu, BitConverter.ToUInt32(File.ReadAllBytes(exe), 0)); // a 64-bit Mach-O
        Assert.True(File.Exists(Path.Combine(app, "MacOS", "libraylib.dylib")));
        foreach (var f in new[] { "levels.xml", "Quellorn.db", "fonts/DejaVuSans.ttf" })
            Assert.True(File.Exists(Path.Combine(app, "Resources", "assets", f)), f + " is not in Resources/assets");
        Assert.False(Directory.Exists(Path.Combine(app, "MacOS", "assets")), "only code lives in Contents/MacOS");
    }

    [PublishFact]
    public void TheWindowsExeIsAWindowedProgramWithItsIcon()
    {
        Builds.NeedTools("wrestool");
        using var work = new TempFolder();
        var exe = Path.Combine(Unpack(work, Builds.Made($"quellorn-{Builds.Version}-win-x64.zip")), $"quellorn-{Builds.Version}-win-x64", "Quellorn.exe");
        var pe = File.ReadAllBytes(exe);
        // The four bytes at 0x3c hold the offset of the PE signature. Past it come 4 signature
        // bytes and a 20-byte file header, so the optional header starts at +24, and its subsystem
        // field lies 68 bytes further in.
        int header = BitConverter.ToInt32(pe, 0x3c);
        Assert.Equal(0x20b, BitConverter.ToUInt16(pe, header + 24)); // PE32+
        Assert.Equal(2, BitConverter.ToUInt16(pe, header + 24 + 68)); // IMAGE_SUBSYSTEM_WINDOWS_GUI: no console window
        var resources = Run("wrestool", ["-l", exe], work.Path, TimeSpan.FromMinutes(1)).output;
        // The group is the directory of sizes and the icons are the images themselves. "type=icon"
        // does not occur inside "type=group_icon", so each line checks something of its own.
        Assert.Contains("type=group_icon", resources);
        Assert.Contains("type=icon", resources);
    }

    [PublishFact]
    public void TheWindowsBuildDrawsTheMenuAndPlaysAndSavesALevelUnderWine()
    {
        Builds.NeedTools("wine", "unzip");
        using var work = new TempFolder();
        // The script receives the zip still packed and a folder for its pictures, and works from
        // the repository root. Besides the exit code, the three texts below must appear, so a
        // script that skipped the version, the level or the saved records would not pass.
        var (code, output) = Run("bash", [Path.Combine(Builds.Root, "tools", "wine-check.sh"), Builds.Made($"quellorn-{Builds.Version}-win-x64.zip"), work["shots"]], Builds.Root, TimeSpan.FromMinutes(5));
        Assert.True(code == 0, "tools/wine-check.sh:\n" + output);
        Assert.Contains($"--version: {Builds.Version}", output);
        Assert.Contains("played: level grass 1:", output);
        Assert.Contains("record(s) in", output);
    }
}
