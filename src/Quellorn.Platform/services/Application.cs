namespace Quellorn.Platform;

/// <summary>The application as the game sees it: its folders, the system language, links, quitting, frame rate.</summary>
public static class Application
{
    static EngineContext C => EngineContext.Current;

    /// <summary>The private data folder (progress database, analytics), made on first use.</summary>
    public static string persistentDataPath => EnginePaths.Ensure(C.app.paths.dataDir);

    /// <summary>The packaged files: the assets folder beside the executable.</summary>
    public static string streamingAssetsPath => C.app.paths.assetsDir;

    /// <summary>The language the game speaks: the system's, unless the game has chosen one (<see cref="SetLanguage"/>).</summary>
    public static SystemLanguage systemLanguage => C.app.systemLanguage;

    /// <summary>Speaks this language from now on; null goes back to the system's.</summary>
    public static void SetLanguage(SystemLanguage? language) => C.app.systemLanguage = language ?? C.app.environmentLanguage;

    public static int targetFrameRate { get => C.time.targetFrameRate; set => C.time.targetFrameRate = value; }

    public static bool isFocused => C.app.isFocused;

    /// <summary>While true a host measuring frames (--bench) leaves them out of its figures and its frame budget.</summary>
    public static bool benchPaused { get => C.app.benchPaused; set => C.app.benchPaused = value; }

    public static bool isMobilePlatform => false;

    /// <summary>Opens a web link in the user's browser (http and https only).</summary>
    public static void OpenURL(string url) => C.app.OpenUrl(url, C.log);

    /// <summary>Ends the game after the current frame; components get OnApplicationQuit, then <see cref="quitting"/> runs.</summary>
    public static void Quit() => C.app.RequestQuit();

    /// <summary>
    /// Runs once when the game ends however it ends (window closed, <see cref="Quit"/>, a termination
    /// signal), on whatever screen is showing: the place to save what must outlive the process.
    /// </summary>
    public static event Action quitting { add => C.app.quitting += value; remove => C.app.quitting -= value; }

    /// <summary>Files dropped on the window (full paths), once per drop, in the frame's input step.</summary>
    public static event Action<IReadOnlyList<string>> filesDropped { add => C.app.filesDropped += value; remove => C.app.filesDropped -= value; }

    /// <summary>The engine's thread, to hand to work running elsewhere: what it posts runs at the start of the next frame.</summary>
    public static MainThreadQueue mainThread => C.mainThread;
}
