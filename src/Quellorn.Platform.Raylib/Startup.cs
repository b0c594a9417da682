namespace Quellorn.Platform.Raylib;

using Raylib_cs;

/// <summary>
/// How a game in a window starts, in one call: <see cref="Open"/>.
/// <para>
/// The order. First the display check (<see cref="DisplayCheck"/>): the window library crashes
/// the process on a display that does not answer, so a missing or dead one is said in one line and
/// nothing is tried. Then the window is opened on the calling thread, which is the thread the host
/// draws on afterwards. Opening it keeps that thread waiting in the window and GL libraries for
/// most of a tenth of a second (80 to 100 ms on software GL), and nothing of the game needs the
/// window until its first picture: so meanwhile one worker rasterises and mipmaps the font's
/// glyphs (their metrics are all text measuring needs), opens the sound device, makes the engine,
/// lets the game register its screens and show the first one (<c>prepare</c>: the menus are
/// laid out, the progress is read), and runs the first frame's work but its input and
/// its picture (<see cref="EngineHost.StepAhead"/>: no input can come before there is a window).
/// Once both are done the font's picture goes to the graphics card, the renderers are made and
/// the first frame only draws.
/// </para>
/// <para>
/// What else holds: a failure of the game's own start is thrown here, on the
/// caller's thread, as if it had run there; the worker runs in the caller's execution context (a
/// seeded random source, the log). A full screen's size is known only once it is open, so there
/// the first frame's work waits for the window. Without the font file the host is made after the
/// window, with the window library's own font (which needs the window to measure).
/// </para>
/// <para>
/// Measured on the whole process, from its start to the first main-menu frame shown
/// (<c>--frames 1</c>, pairs run in turn on a virtual X screen, medians of the pairs' ratios): a
/// start without the worker takes 1.3 times as long (some 60 ms more), one whose first frame's
/// work waits for the window 1.2 times (some 35 ms). Pieces that paid less than 20 ms each were
/// left out for the sake of a start-up one can read: the window opened on a thread of its own
/// before the command line was parsed (15 ms: the parse), the glyphs rasterised from the
/// process's first moment (4 ms), the level file and the records read on workers of their own
/// (3 ms: the worker is done before the window anyway), and the display check's connection held
/// open until the window had its own (17 ms, and only on a virtual X server with no other
/// client, which resets itself when its last client goes and keeps the next one waiting).
/// </para>
/// </summary>
public static class Startup
{
    /// <summary>
    /// Opens the window and makes its host, or returns null after printing why there can be none
    /// (no display, one that does not answer, a window that could not be opened).
    /// <paramref name="makeSetup"/> receives the text measurer and the audio backend;
    /// <paramref name="prepare"/> then gets the host before its first frame (register the screens,
    /// show the first one). Call it on the thread that is to run the frames.
    /// </summary>
    public static RaylibHost? Open(WindowSettings settings, Func<ITextMeasurer, IAudioBackend, EngineSetup> makeSetup, TextWriter errors,
                                   Action<RaylibHost>? prepare = null)
    {
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } problem)
        {
            errors.WriteLine(problem);
            return null;
        }
        // The host says itself what matters (no sound, no font); raylib's own warnings are noise to a player.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Action<string> warn = m => errors.WriteLine("quellorn: " + m);
        RaylibHost Make(UiFont font)
        {
            var audio = new RaylibAudio(settings.Audio, warn);
            var host = new RaylibHost(makeSetup(new FontTextMeasurer(font), audio), settings, font, audio)
            {
                readyLine = Environment.GetEnvironmentVariable(RaylibHost.ReadyVariable) == "1" ? errors : null,
            };
            prepare?.Invoke(host);
            return host;
        }
        var ahead = Task.Run(() =>
        {
            if (UiFont.Rasterise() is not { } glyphs) return null;
            var host = Make(UiFont.Measuring(glyphs));
            if (!settings.Fullscreen) host.StepAhead(1f / 60);
            return host;
        });
        OpenWindow(settings);
        if (!Raylib.IsWindowReady())
        {
            try { ahead.GetAwaiter().GetResult()?.Dispose(); }
            catch (Exception e) { warn($"the game's start failed too: {e.GetType().Name}: {e.Message}"); }
            errors.WriteLine("quellorn: the window could not be opened (is OpenGL 3.3 available?).");
            return null;
        }
        var made = ahead.GetAwaiter().GetResult();
        made?.font.Upload(warn);
        var host = made ?? Make(UiFont.Load(null, warn));
        host.AttachWindow();
        return host;
    }

    static void OpenWindow(WindowSettings settings)
    {
        // No multisampling: on software GL (these machines) it triples the cost of every frame, and the
        // benchmark measures exactly what is played.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (settings.Vsync && !settings.Bench) flags |= ConfigFlags.VSyncHint;
        if (settings.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Fullscreen ? 0 : settings.Width, settings.Fullscreen ? 0 : settings.Height, settings.Title);
        // Escape is the game's back key, not a way out of the window.
        if (Raylib.IsWindowReady()) Raylib.SetExitKey(KeyboardKey.Null);
    }
}
