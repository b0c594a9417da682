using Quellorn.Platform.Headless;

namespace Quellorn.Platform;

/// <summary>What a host hands the engine when it starts: folders, environment, sinks for sound, log and links, the clipboard.</summary>
public sealed class EngineSetup
{
    /// <summary>Data, config, state and packaged-files folders.</summary>
    public required EnginePaths paths { get; init; }

    /// <summary>The environment variables the engine reads (language); tests pass their own.</summary>
    public IReadOnlyDictionary<string, string?> environment { get; init; } = new Dictionary<string, string?>();

    public IAudioBackend audio { get; init; } = new SilentAudioBackend();

    public ISystemShell shell { get; init; } = new RecordingShell();

    /// <summary>The clipboard; without a window the engine keeps one of its own.</summary>
    public IClipboard clipboard { get; init; } = new RecordingClipboard();

    /// <summary>Where log lines go besides the log file (the game uses stderr).</summary>
    public TextWriter? logWriter { get; init; }

    /// <summary>Whether log lines are also written to the log file in the state folder.</summary>
    public bool logToFile { get; init; } = true;

    public ITextMeasurer textMeasurer { get; init; } = new EstimatedTextMeasurer();

    public int screenWidth { get; init; } = 1280;
    public int screenHeight { get; init; } = 720;

    /// <summary>
    /// No picture is ever made of this run (the game's headless run): what only a picture shows
    /// (particles, turns and bobs of looks) is not worked out. Nothing the game reads depends on it.
    /// </summary>
    public bool unseen { get; init; }

    /// <summary>When true, an exception in a component callback is logged and the frame goes on; otherwise it propagates.</summary>
    public bool catchCallbackErrors { get; init; } = true;

    /// <summary>The current process's environment variables, for the real game.</summary>
    public static IReadOnlyDictionary<string, string?> ProcessEnvironment()
    {
        var d = new Dictionary<string, string?>();
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            d[(string)e.Key] = e.Value as string;
        return d;
    }
}
