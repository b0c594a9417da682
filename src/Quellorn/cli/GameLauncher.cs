using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.Raylib;
using Quellorn.Scenes;

namespace Quellorn.Cli;

/// <summary>Starts the game on the host the options ask for: sets up the engine's services, registers the screens and runs.</summary>
public static class GameLauncher
{
    /// <summary>The five screens by index. Until the menus exist, screen 0 is the demo and the others are empty.</summary>
    public static IEnumerable<(int index, ScreenBuilder builder)> Screens(GameOptions o)
    {
        int seed = o.Seed ?? 7;
        if (o.Probe is { } probe) yield return (0, new ProbeScreen(probe));
        else if (o.Bench) yield return (0, new DemoScreen(seed, DemoScreen.BenchSize, autoTurn: 36));
        else yield return (0, new DemoScreen(seed));
        for (int i = 1; i <= 4; i++) yield return (i, new DelegateScreen($"screen {i}", () => { }));
    }

    /// <summary>The process's environment with the language forced when --lang is given.</summary>
    public static IReadOnlyDictionary<string, string?> Environment(GameOptions o)
    {
        var env = new Dictionary<string, string?>(EngineSetup.ProcessEnvironment());
        if (o.Lang is { } lang)
        {
            var locale = lang == "ru" ? "ru_RU.UTF-8" : "en_US.UTF-8";
            env["LC_ALL"] = locale; env["LC_MESSAGES"] = locale; env["LANG"] = locale;
        }
        return env;
    }

    public static int Run(GameOptions options)
    {
        if (LaunchChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine("quellorn: " + problem);
            return 2;
        }
        using var seeded = options.Seed is { } s ? RandomSource.Seeded(s) : null;
        GameLogs.Connect();
        var env = Environment(options);
        var paths = options.DataDir is { } dir ? EnginePaths.UnderFolder(dir) : EnginePaths.FromEnvironment(env);
        return options.Headless ? RunHeadless(options, env, paths) : RunWindow(options, env, paths);
    }

    /// <summary>Called with the headless host once its run has ended, before it is disposed (tests look at what ran).</summary>
    internal static Action<HeadlessHost>? headlessRunEnded;

    static int RunHeadless(GameOptions o, IReadOnlyDictionary<string, string?> env, EnginePaths paths)
    {
        var (w, h) = o.Window ?? (1280, 720);
        using var host = new HeadlessHost(paths, w, h, env, log: Console.Error, catchCallbackErrors: true);
        foreach (var (i, b) in Screens(o)) host.RegisterScreen(i, b);
        host.Start(0);
        host.RunFrames(o.Frames ?? 600);
        host.Quit();
        headlessRunEnded?.Invoke(host);
        // The run went on past them, but a run whose callbacks failed did not succeed.
        var errors = host.context.callbackErrors;
        foreach (var e in errors)
            Console.Error.WriteLine($"quellorn: a game callback failed: {e.GetType().Name}: {e.Message}");
        return errors.Count == 0 ? 0 : 1;
    }

    static int RunWindow(GameOptions o, IReadOnlyDictionary<string, string?> env, EnginePaths paths)
    {
        var (w, h) = o.Window ?? (1280, 720);
        var settings = new WindowSettings
        {
            Width = w, Height = h, Fullscreen = o.Fullscreen, Vsync = o.Vsync, Frames = o.Frames,
            Screenshot = o.Screenshot, Bench = o.Bench, ResizeAt = o.ResizeAt,
        };
        using var host = RaylibHost.Open(settings, (measurer, audio) => new EngineSetup
        {
            paths = paths,
            environment = env,
            audio = audio,
            shell = new XdgOpenShell(),
            logWriter = Console.Error,
            textMeasurer = measurer,
            screenWidth = w,
            screenHeight = h,
        }, Console.Error);
        if (host is null) return 1;
        foreach (var (i, b) in Screens(o)) host.RegisterScreen(i, b);
        host.Start(0);
        host.Run();
        if (host.ScreenshotError is { } failed)
        {
            Console.Error.WriteLine("quellorn: --screenshot: " + failed);
            return 1;
        }
        return 0;
    }
}
