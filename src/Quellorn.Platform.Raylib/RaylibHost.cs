using System.Diagnostics;

namespace Quellorn.Platform.Raylib;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The host with a real window: raylib draws the screens the engine runs, feeds it the keyboard,
/// mouse, touches and gamepad, and plays its sounds. <see cref="Startup.Open"/> makes it and its window;
/// <see cref="Run"/> loops until the window closes, the game quits or the frame budget of the settings is spent.
/// </summary>
public sealed class RaylibHost : EngineHost
{
    readonly WindowSettings settings;
    internal readonly UiFont font;
    readonly RaylibAudio audio;
    // Made once the window is open (see AttachWindow).
    TextureCache textures = null!;
    SceneRenderer scene = null!;
    UiRenderer ui = null!;
    UiLayer uiLayer = null!;
    readonly FrameStats? stats;
    XButtonEvents? buttonEvents;
    bool appliedVsync;
    int frames, measured;
    long meshDraws;
    int appliedTarget = int.MinValue;
    bool screenshotDue, screenshotTaken;
    internal TextWriter? readyLine;

    /// <summary>
    /// Set to 1, the host writes <see cref="ReadyLine"/> to its error stream once a termination
    /// signal quits the game through its own quitting: whoever sends one waits for that line.
    /// </summary>
    public const string ReadyVariable = "QUELLORN_READY_SIGNAL";
    public const string ReadyLine = "quellorn: ready";

    /// <summary>Window resizes seen so far (each one lays the UI out again for the new size).</summary>
    public int Resizes { get; private set; }
    public int LastDrawCalls { get; private set; }
    public FrameStats? Stats => stats;

    internal RaylibHost(EngineSetup setup, WindowSettings settings, UiFont font, RaylibAudio audio) : base(setup)
    {
        this.settings = settings;
        this.font = font;
        this.audio = audio;
        if (settings.Bench) stats = new FrameStats(settings.Frames ?? 0);
        context.screen.fullScreen = settings.Fullscreen;
        context.screen.vSync = appliedVsync = settings.Vsync && !settings.Bench;
        // The window's real size replaces this once it is open.
        context.screen.width = settings.Width;
        context.screen.height = settings.Height;
    }

    /// <summary>What needs the window: the renderers and their textures, the real screen size.</summary>
    internal void AttachWindow()
    {
        textures = new TextureCache();
        scene = new SceneRenderer(textures) { DrawAll = settings.DrawAll };
        ui = new UiRenderer(font, textures);
        uiLayer = new UiLayer(ui, textures);
        SyncScreenSize();
    }

    /// <summary>Runs frames until the window is closed, the game quits or the frame count is reached.</summary>
    public void Run()
    {
        // Short collections between frames rather than long blocking ones in the middle of play.
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        using var signals = QuitOnTerminationSignals();
        readyLine?.WriteLine(ReadyLine);
        readyLine?.Flush();
        // The engine stays entered for the whole loop, so no frame pays for entering it.
        using var entered = context.Enter();
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        while (!hasQuit)
        {
            if (Raylib.WindowShouldClose())
            {
                // Closed by the player: the picture asked for is of one last frame.
                if (settings.Screenshot is not null && !screenshotTaken) { screenshotDue = true; Frame(1f / 60); }
                Quit();
                break;
            }
            ApplyFrameRate();
            ApplyDisplayMode();
            double now = clock.Elapsed.TotalSeconds;
            float step = (float)(now - last);
            last = now;
            frames++;
            // The watch on quick clicks (a connection of its own to X) waits until the first frame is shown.
            if (frames == 2) buttonEvents = XButtonEvents.Open();
            screenshotDue = settings.Screenshot is not null && settings.Frames is { } n && measured + 1 >= n;
            if (settings.ResizeAt is { } r && frames == r.Frame) Raylib.SetWindowSize(r.W, r.H);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // Frames the game asks to leave out (a measurement of its own) count neither in the figures nor towards the budget.
            var counts = stats is null || !context.app.benchPaused;
            Frame(frames == 1 ? 1f / 60 : step);
            if (!counts) continue;
            measured++;
            stats?.Add((clock.Elapsed.TotalSeconds - now) * 1000, LastDrawCalls, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            if (settings.Frames is { } max && measured >= max) Quit();
        }
    }

    void ApplyFrameRate()
    {
        // A benchmark measures unpaced frames; otherwise the game's target frame rate paces the loop.
        int target = stats is null ? context.time.targetFrameRate : 0;
        if (target == appliedTarget) return;
        appliedTarget = target;
        Raylib.SetTargetFPS(Math.Max(0, target));
    }

    /// <summary>Follows the full-screen and vsync switches the game sets (F11, the settings).</summary>
    void ApplyDisplayMode()
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var full = Raylib.IsWindowFullscreen() || borderless;
        if (context.screen.fullScreen != full)
        {
            if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            else Raylib.ToggleBorderlessWindowed();
        }
        if (context.screen.cursorLocked != Raylib.IsCursorHidden())
        {
            if (context.screen.cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
        // A benchmark measures unpaced frames whatever the game asks.
        var vsync = context.screen.vSync && stats is null;
        if (vsync == appliedVsync) return;
        appliedVsync = vsync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    void SyncScreenSize()
    {
        context.screen.width = Raylib.GetScreenWidth();
        context.screen.height = Raylib.GetScreenHeight();
    }

    protected override void ReadInput(InputSnapshot s)
    {
        // Raylib polled the devices at the end of the last frame; the engine lays its UI out from the screen size.
        if (Raylib.IsWindowResized()) Resizes++;
        SyncScreenSize();
        SetFocus(Raylib.IsWindowFocused());
        foreach (var (engine, key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyDown(key)) s.held.Add(engine);
            else if (Raylib.IsKeyPressed(key)) s.tapped.Add(engine);
        }
        ReadKeyEvents(s);
        if (Raylib.IsFileDropped()) ReadDroppedFiles(s);
        var m = Raylib.GetMousePosition();
        s.mousePosition = new Platform.Vector2(m.X, m.Y);
        s.mouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        s.mouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        s.mouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        // A click shorter than raylib's poll leaves no state there; X's events still tell it.
        buttonEvents?.AddQuickClicks(s);
        // On a desktop the first touch point is the mouse itself; only a real touch screen adds more.
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var t = Raylib.GetTouchPosition(i);
            if (touches == 1 && s.mouseButtons[0] && Vector2.Distance(t, m) < 1) break;
            s.touches.Add(new Platform.Vector2(t.X, t.Y));
        }
        pad = PickPad(pad);
        if (pad >= 0)
        {
            s.gamepadConnected = true;
            foreach (var (engine, button) in KeyMap.Buttons)
                if (Raylib.IsGamepadButtonDown(pad, button)) s.gamepadButtons.Add(engine);
            // Raylib's stick y grows downwards; the engine's up is positive.
            s.gamepadAxes[(int)Platform.GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX);
            s.gamepadAxes[(int)Platform.GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY);
            s.gamepadAxes[(int)Platform.GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX);
            s.gamepadAxes[(int)Platform.GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY);
        }
    }

    static unsafe void ReadDroppedFiles(InputSnapshot s)
    {
        var files = Raylib.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < files.Count; i++)
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) is { Length: > 0 } path) s.droppedFiles.Add(path);
        }
        finally { Raylib.UnloadDroppedFiles(files); }
    }

    // The pad read: the one whose button was last pressed or whose stick last moved (-1: none plugged in).
    int pad = -1;
    const int Pads = 4;

    static int PickPad(int now) => GamepadPick.Next(now, Pads, p => Raylib.IsGamepadAvailable(p), PadTouched);

    /// <summary>A button of the pad went down this frame, or a stick left the middle.</summary>
    static bool PadTouched(int p)
    {
        foreach (var (_, button) in KeyMap.Buttons)
            if (Raylib.IsGamepadButtonPressed(p, button)) return true;
        return MathF.Abs(Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.LeftX)) > 0.5f
            || MathF.Abs(Raylib.GetGamepadAxisMovement(p, Raylib_cs.GamepadAxis.LeftY)) > 0.5f;
    }

    // Modifiers held at the end of the last frame, and the characters of this frame not yet placed.
    KeyMods modsBefore;
    readonly Queue<char> typed = new();

    /// <summary>
    /// The frame's presses from raylib's queue, in order (a key pressed twice is there twice, a press
    /// and release inside one poll too), and its characters from the window's text queue. A press
    /// carries the modifiers held at the end of the last frame and those pressed before it in this
    /// one, so a quick chord (Ctrl, V and both let go within a frame) is still read as one; a typing
    /// key's character follows its press (Ctrl and Alt chords type none), and characters no listed
    /// key made (a key's repeat, the number pad) follow the presses.
    /// </summary>
    void ReadKeyEvents(InputSnapshot s)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is >= 32 and <= 0xFFFF and not 127) typed.Enqueue((char)c);
        var mods = modsBefore;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            KeyMap.ToEngine.TryGetValue((KeyboardKey)k, out var key);
            if (key != KeyCode.None) s.keyEvents.Add(new KeyEvent(key, mods));
            // Raylib numbers the typing keys by their character, space to grave accent.
            if (k is >= 32 and <= 96 && (mods & (KeyMods.Control | KeyMods.Alt)) == 0 && typed.Count > 0)
                s.keyEvents.Add(KeyEvent.Typed(typed.Dequeue()));
            mods |= KeyEvent.ModOf(key);
        }
        while (typed.Count > 0) s.keyEvents.Add(KeyEvent.Typed(typed.Dequeue()));
        modsBefore = KeyEvent.ModsIn(s.held);
    }

    protected override void Draw()
    {
        scene.Draw(context, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        uiLayer.Draw(context, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    protected override void DrawGui(IReadOnlyList<GuiCommand> commands)
    {
        int guiCalls = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var rect = new Rectangle(c.rect.x, c.rect.y, c.rect.width, c.rect.height);
            switch (c.kind)
            {
                case GuiCommandKind.Box:
                    Raylib.DrawRectangleRec(rect, Colors.ToRaylib(c.color ?? new Platform.Color(0, 0, 0, 0.5f)));
                    goto case GuiCommandKind.Label;
                case GuiCommandKind.Label:
                    ui.DrawText(c.text, c.style.fontSize, c.style.alignment, c.style.wordWrap, c.style.fontStyle, rect, Colors.ToRaylib(c.style.textColor));
                    break;
                case GuiCommandKind.Texture when c.texture is { destroyed: false } tex:
                    var gpu = textures.Get(tex);
                    Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, -gpu.Height), rect, Vector2.Zero, 0, Color.White);
                    break;
            }
            guiCalls++;
        }
        LastDrawCalls = scene.DrawCalls + uiLayer.DrawCalls + guiCalls;
        meshDraws += scene.DrawCalls;
    }

    // The frame's drawing, begun and ended in one place.
    protected override void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>The frame's picture is complete: the screenshot if one is due, the picture shown, the audio frame.</summary>
    protected override void EndFrame()
    {
        // Without a frame count the picture is of the frame in which the game asks to quit.
        if (settings.Screenshot is not null && settings.Frames is null && context.app.quitRequested) screenshotDue = true;
        if (screenshotDue && !screenshotTaken) { SaveScreenshot(settings.Screenshot!); screenshotTaken = true; }
        Raylib.EndDrawing();
        scene.EndFrame();
        audio.EndFrame();
    }

    /// <summary>Why the screenshot asked for could not be written; null when it was (or none was asked for).</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Writes what has been drawn this frame as a PNG (any folder; raylib's own helper keeps only the file name).</summary>
    void SaveScreenshot(string path)
    {
        // 2D drawing is batched until the frame ends: flush it so the picture has the UI.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        try { Directory.CreateDirectory(Path.GetDirectoryName(full)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotError = $"cannot make the folder of {full} ({e.Message})";
            return;
        }
        var img = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(img, full)) ScreenshotError = $"the picture could not be written to {full}";
        }
        finally { Raylib.UnloadImage(img); }
    }

    protected override void OnQuit()
    {
        if (stats is not null)
            Console.WriteLine(stats.Summary($"{context.screen.width}x{context.screen.height} {context.screens.activeName}")
                              + $" ({(double)meshDraws / Math.Max(1, frames):F0} of them meshes); {StaticSummary()}");
    }

    string StaticSummary()
    {
        var sight = scene.SightStatics;
        return sight.Pieces > 0
            ? $"{sight.Meshes} static meshes drawn by sight, {sight.Pieces} static pieces"
            : $"{scene.Statics.Batches.Count} static batches, {scene.Statics.Batches.Sum(b => b.Pieces)} static pieces";
    }

    public override void Dispose()
    {
        // A host whose window never opened has no renderers.
        scene?.Dispose();
        uiLayer?.Dispose();
        textures?.Dispose();
        audio.Dispose();
        font.Dispose();
        buttonEvents?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        base.Dispose();
    }
}
