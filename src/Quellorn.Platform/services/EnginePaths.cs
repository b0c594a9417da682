namespace Quellorn.Platform;

/// <summary>
/// The folders the game writes to and reads from: data (progress), config (preferences), state
/// (logs) and the packaged files beside the executable. Folders are made on first use, private
/// to the user.
/// </summary>
public sealed record EnginePaths(string dataDir, string configDir, string stateDir, string assetsDir)
{
    const string App = "quellorn";

    /// <summary>The XDG folders from the environment (with their usual defaults under the home folder).</summary>
    public static EnginePaths FromEnvironment(IReadOnlyDictionary<string, string?> env, string? assetsDir = null)
    {
        var home = Get(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.Create);
        string Xdg(string variable, string fallback) =>
            Get(env, variable) is { } v && Path.IsPathRooted(v) ? Path.Combine(v, App) : Path.Combine(home, fallback, App);
        return new EnginePaths(
            Xdg("XDG_DATA_HOME", Path.Combine(".local", "share")),
            Xdg("XDG_CONFIG_HOME", ".config"),
            Xdg("XDG_STATE_HOME", Path.Combine(".local", "state")),
            assetsDir ?? DefaultAssetsDir);
    }

    /// <summary>Everything under one folder (the --data-dir option, and every test).</summary>
    public static EnginePaths UnderFolder(string dir, string? assetsDir = null)
    {
        var root = Path.GetFullPath(dir);
        return new EnginePaths(root, Path.Combine(root, "config"), Path.Combine(root, "state"), assetsDir ?? DefaultAssetsDir);
    }

    /// <summary>The assets folder beside the executable.</summary>
    public static string DefaultAssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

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
