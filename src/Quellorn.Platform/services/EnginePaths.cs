namespace Quellorn.Platform;

/// <summary>
/// The folders the game writes to and reads from: data (progress), config (preferences), state
/// (logs) and the packaged files beside the executable. Folders are made on first use, private
/// to the user.
/// </summary>
public sealed record EnginePaths(string dataDir, string configDir, string stateDir, string assetsDir)
{
    const string App = "quellorn";
    /// <summary>The folder's name where the system's own folders are shared by every program (Windows, macOS).</summary>
    const string AppName = "Quellorn";

    /// <summary>The system whose folders a game keeps its files in.</summary>
    public enum SystemKind { Linux, Windows, MacOS }

    public static SystemKind CurrentSystem =>
        OperatingSystem.IsWindows() ? SystemKind.Windows : OperatingSystem.IsMacOS() ? SystemKind.MacOS : SystemKind.Linux;

    /// <summary>The folders this system keeps a game's files in, from the environment.</summary>
    public static EnginePaths FromEnvironment(IReadOnlyDictionary<string, string?> env, string? assetsDir = null) =>
        ForSystem(CurrentSystem, env, assetsDir);

    /// <summary>
    /// Windows: progress and the log under %LOCALAPPDATA%\Quellorn, preferences under
    /// %APPDATA%\Quellorn (they roam with the account). macOS: ~/Library/Application Support/Quellorn,
    /// the log in ~/Library/Logs/Quellorn. Elsewhere the XDG folders, with their usual defaults.
    /// </summary>
    public static EnginePaths ForSystem(SystemKind system, IReadOnlyDictionary<string, string?> env, string? assetsDir = null)
    {
        assetsDir ??= DefaultAssetsDir;
        switch (system)
        {
            case SystemKind.Windows:
            {
                var local = Get(env, "LOCALAPPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
                var roaming = Get(env, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
                var data = Path.Combine(local, AppName);
                return new EnginePaths(data, Path.Combine(roaming, AppName), Path.Combine(data, "logs"), assetsDir);
            }
            case SystemKind.MacOS:
            {
                var library = Path.Combine(Home(env), "Library");
                var data = Path.Combine(library, "Application Support", AppName);
                return new EnginePaths(data, data, Path.Combine(library, "Logs", AppName), assetsDir);
            }
        }
        var home = Home(env);
        string Xdg(string variable, string fallback) =>
            Get(env, variable) is { } v && Path.IsPathRooted(v) ? Path.Combine(v, App) : Path.Combine(home, fallback, App);
        return new EnginePaths(
            Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")),
            assetsDir);
    }

    static string Home(IReadOnlyDictionary<string, string?> env) =>
        Get(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);

    /// <summary>Everything under one folder (the --data-dir option, and every test).</summary>
    public static EnginePaths UnderFolder(string dir, string? assetsDir = null)
    {
        var root = Path.GetFullPath(dir);
        return new EnginePaths(root, Path.Combine(root, "config"), Path.Combine(root, "state"), assetsDir ?? DefaultAssetsDir);
    }

    /// <summary>
    /// The assets folder beside the executable, or in a macOS bundle's Contents/Resources (the
    /// executable is in Contents/MacOS, where only code may live).
    /// </summary>
    public static string DefaultAssetsDir
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "assets");
            if (Directory.Exists(beside)) return beside;
            var bundled = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "Resources", "assets"));
            return Directory.Exists(bundled) ? bundled : beside;
        }
    }

    static string? Get(IReadOnlyDictionary<string, string?> env, string key) =>
        env.TryGetValue(key, out var v) && !string.IsNullOrEmpty(v) ? v : null;

    /// <summary>Makes the folder (mode 0700 where it is new) and returns it.</summary>
    public static string Ensure(string dir)
    {
        if (!Directory.Exists(dir))
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(dir);
            else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return dir;
    }
}
