using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.Raylib;
using Quellorn.Preferences;
using Quellorn.Scenes;
using Quellorn.StandIns;

namespace Quellorn.Cli;

/// <summary>Starts the game on the host the options ask for: sets up the engine's services, registers the screens and runs.</summary>
public static class GameLauncher
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameOptions, AutoplayDriver.Settings> autoplays = new();

    /// <summary>The autopilot's settings of a run with --autoplay, one per run; lines go to standard output.</summary>
    public static AutoplayDriver.Settings? Autoplay(GameOptions o) =>
        o.Play.Autoplay ? autoplays.GetValue(o, x => new AutoplayDriver.Settings(x.Play.AutoplayLevels, Console.WriteLine)) : null;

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
        DesktopSettings.languageFromCommandLine = options.Lang != null;
        StandIns.InterstitialClient.switchedOff = options.Play.NoAds;
        var paths = options.DataDir is { } dir ? EnginePaths.UnderFolder(dir) : EnginePaths.FromEnvironment(env);
        Platform.CrashLog.logFile = Path.Combine(paths.stateDir, "quellorn.log");
        return options.Headless ? RunHeadless(options, env, paths) : RunWindow(options, env, paths);
    }

    /// <summary>Called with the headless host once its run has ended, before it is disposed (tests look at what ran).</summary>
    internal static Action<HeadlessHost>? headlessRunEnded;

    static int RunHeadless(GameOptions o, IReadOnlyDictionary<string, string?> env, EnginePaths paths)
    {
        var (w, h) = o.Window ?? (1280, 720);
        using var host = new HeadlessHost(paths, w, h, env, log: Console.Error, catchCallbackErrors: true, unseen: !o.HeadlessSeen);
        ScreenTable.Register(host, o);
        OpenDrops(host);
        var dumpFailed = UiDumpAtQuit(host, o);
        using var signals = host.QuitOnTerminationSignals();
        host.Start(ScreenTable.First(o));
        var toTheEnd = Autoplay(o) is { levels: not null } && o.Frames is null;
        var sayReady = System.Environment.GetEnvironmentVariable(RaylibHost.ReadyVariable) == "1";
        // An autoplay of so many levels runs until they are played; a failed callback can leave
        // nothing to play, and the run then ends rather than waits for ever.
        for (var frame = 0; toTheEnd ? !host.hasQuit && host.context.callbackErrors.Count == 0 : frame < (o.Frames ?? 600) && !host.hasQuit; frame++)
        {
            host.RunFrames(1);
            // As the window host does: the signal handler is in place and the first screen has had a frame.
            if (frame == 0 && sayReady) { Console.Error.WriteLine(RaylibHost.ReadyLine); Console.Error.Flush(); }
        }
        host.Quit();
        headlessRunEnded?.Invoke(host);
        // The run went on past them, but a run whose callbacks failed did not succeed.
        var errors = host.context.callbackErrors;
        foreach (var e in errors)
            Console.Error.WriteLine($"quellorn: a game callback failed: {e.GetType().Name}: {e.Message}");
        return errors.Count == 0 && Autoplay(o)?.failed != true && !dumpFailed() ? 0 : 1;
    }

    /// <summary>A file dropped on the window is opened as a double-click opens it; one dropped before the start-up has run waits for it.</summary>
    internal static void OpenDrops(EngineHost host) => host.context.app.filesDropped += Dropped;

    static void Dropped(IReadOnlyList<string> paths)
    {
        if (Progress.Game.startGame) Share.SharedFiles.OpenDropped(paths);
        else Platform.Application.mainThread.Post(() => Dropped(paths));
    }

    /// <summary>
    /// With --ui-dump, the controls of the last frame are written when the game ends, however it
    /// ends; the answer tells afterwards whether writing them failed (the run then fails too).
    /// </summary>
    static Func<bool> UiDumpAtQuit(EngineHost host, GameOptions o)
    {
        if (o.UiDump is not { } path) return () => false;
        var failed = false;
        host.context.app.quitting += () =>
        {
            try { Platform.UI.UiControls.Write(host.context, path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failed = true;
                Console.Error.WriteLine($"quellorn: --ui-dump: cannot write {Path.GetFullPath(path)} ({e.Message})");
            }
        };
        return () => failed;
    }

    static int RunWindow(GameOptions o, IReadOnlyDictionary<string, string?> env, EnginePaths paths)
    {
        var (w, h) = o.Window ?? (1280, 720);
        var settings = new WindowSettings
        {
            Title = Progress.BuildSettings.windowTitle, Width = w, Height = h, Fullscreen = o.Fullscreen, Vsync = o.Vsync, Frames = o.Frames,
            Screenshot = o.Screenshot, Bench = o.Bench, ResizeAt = o.ResizeAt, DrawAll = o.DrawAll,
        };
        Func<bool> dumpFailed = () => false;
        using var host = Startup.Open(settings, (measurer, audio) => new EngineSetup
        {
            paths = paths,
            environment = env,
            audio = audio,
            shell = new XdgOpenShell(),
            clipboard = new RaylibClipboard(),
            logWriter = Console.Error,
            textMeasurer = measurer,
            screenWidth = w,
            screenHeight = h,
        }, Console.Error, prepare: h =>
        {
            ScreenTable.Register(h, o);
            OpenDrops(h);
            dumpFailed = UiDumpAtQuit(h, o);
            h.Start(ScreenTable.First(o));
        });
        if (host is null) return 1;
        host.Run();
        if (dumpFailed()) return 1;
        if (host.ScreenshotError is { } failed)
        {
            Console.Error.WriteLine("quellorn: --screenshot: " + failed);
            return 1;
        }
        return Autoplay(o)?.failed == true ? 1 : 0;
    }
}
