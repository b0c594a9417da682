using System.CommandLine;

namespace Quellorn.Cli;

/// <summary>The options of a game run, registered on the root command and read back in one piece.</summary>
public sealed class GameOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Where to write the controls of the last frame, one JSON object a line, when the game ends.</summary>
    public string? UiDump { get; init; }
    public string? DataDir { get; init; }
    public string? Lang { get; init; }
    public int? Seed { get; init; }
    public (int W, int H)? Window { get; init; }
    public bool Fullscreen { get; init; }
    public bool Vsync { get; init; } = true;
    public bool Bench { get; init; }
    /// <summary>Rooms a side of the bench's level.</summary>
    public int BenchSize { get; init; } = DefaultBenchSide;
    public const int DefaultBenchSide = 15;
    /// <summary>Draw every static piece in view, not only those in sight (window tests).</summary>
    public bool DrawAll { get; init; }
    /// <summary>A headless run that works out what only a picture shows, as a window does (tests: leaving it out changes nothing); no command-line option.</summary>
    internal bool HeadlessSeen { get; init; }
    /// <summary>A check picture or the demo to show instead of the game (window tests, developers).</summary>
    public string? Probe { get; init; }
    /// <summary>The screen to open after the start-up: main, levels, random, loading, level, settings, editor or mymazes.</summary>
    public string? Screen { get; init; }
    /// <summary>Resize the window at a frame (window tests).</summary>
    public (int Frame, int W, int H)? ResizeAt { get; init; }
    /// <summary>A maze pack or ghost file to open once the start-up has run (--open FILE, or FILE alone).</summary>
    public string? Open { get; init; }
    /// <summary>A level opened straight away, the autopilot, adverts off.</summary>
    public PlayOptions Play { get; init; } = new();

    /// <summary>Adds the game's options to the root command; the returned reader turns a parse result into options.</summary>
    public static Reader Register(RootCommand root)
    {
        var r = new Reader();
        foreach (var o in new Option[] { r.Headless, r.Frames, r.Screenshot, r.UiDump, r.DataDir, r.Lang, r.Seed, r.Window, r.Fullscreen, r.Vsync, r.Bench, r.BenchSize, r.Probe, r.ResizeAt, r.DrawAll, r.Screen })
            root.Options.Add(o);
        r.PlayReader.AddTo(root);
        root.Options.Add(r.Open);
        root.Arguments.Add(r.File);
        root.Validators.Add(c =>
        {
            if (c.GetValue(r.Open) is not null && c.GetValue(r.File) is not null) c.AddError("--open and a FILE alone both name a file to open: give one.");
            if ((c.GetValue(r.Open) ?? c.GetValue(r.File)) is not null && r.PlayReader.StartsALevel(c))
                c.AddError("A file to open opens a level of its own: it does not go with --start-level, --start-random or --code.");
        });
        root.Validators.Add(c =>
        {
            // Only the window host draws, so without a window these would do nothing and succeed.
            if (!c.GetValue(r.Headless)) return;
            if (c.GetValue(r.Screenshot) is not null) c.AddError("--screenshot needs a window: it cannot be used with --headless.");
            if (c.GetValue(r.Bench)) c.AddError("--bench measures the window's drawing: it cannot be used with --headless.");
        });
        return r;
    }

    public sealed class Reader
    {
        internal readonly PlayOptions.Reader PlayReader = new();
        internal readonly Option<bool> Headless = new("--headless") { Description = "Run the game without a window (fixed frame step, nothing drawn)." };
        internal readonly Option<int?> Frames = new("--frames") { Description = "Run N frames, then quit as the window's close would (without a window: 600 unless given).", CustomParser = r => WholeNumber.Parse(r, "a whole number of frames") };
        internal readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write a PNG of the last frame to FILE (window host; the frame --frames ends on, or the one in which the game quits)." };
        internal readonly Option<string?> UiDump = new("--ui-dump") { Description = "When the game ends, write each control visible on the last frame to FILE, one JSON object a line (name, kind, caption, x, y, w, h in window pixels)." };
        internal readonly Option<string?> DataDir = new("--data-dir") { Description = "Keep progress, preferences and logs under DIR." };
        internal readonly Option<string?> Lang = new("--lang") { Description = "Text language: en or ru (default: the system language)." };
        internal readonly Option<int?> Seed = new("--seed") { Description = "Seed for every random choice of the run.", CustomParser = r => WholeNumber.Parse(r, "a whole number") };
        internal readonly Option<string?> Window = new("--window") { Description = "Window size as WxH, for example 1280x720." };
        internal readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Start in full screen." };
        internal readonly Option<string?> Vsync = new("--vsync") { Description = "on or off (default on)." };
        internal readonly Option<bool> Bench = new("--bench") { Description = "Measure frame times, draw calls and allocation on a random level (frames unpaced) and print them at quit." };
        internal readonly Option<int?> BenchSize = new("--bench-size") { Description = "Rooms a side of the bench's level, 1 to 100 (default 15; 31 is the stress case).", CustomParser = r => WholeNumber.Parse(r, "a whole number of rooms") };
        // Not for players: fixed pictures and a resize that the window tests check.
        internal readonly Option<string?> Probe = new("--probe") { Hidden = true };
        internal readonly Option<string?> ResizeAt = new("--resize-at") { Hidden = true };
        internal readonly Option<bool> DrawAll = new("--draw-all") { Hidden = true };
        internal readonly Option<string?> Open = new("--open") { Description = "Open a maze pack or a ghost file (NAME.quellorn), as a double-click or a drop on the window does." };
        internal readonly Argument<string?> File = new("FILE") { Description = "A maze pack or a ghost file to open (the same as --open FILE).", Arity = ArgumentArity.ZeroOrOne };
        internal readonly Option<string?> Screen = new("--screen") { Description = $"Open this screen after the start-up: {string.Join(", ", ScreenTable.Names[..^1])} or {ScreenTable.Names[^1]} (for screenshots)." };

        internal Reader()
        {
            // Validators run even when a value failed to convert, so they read the token, not the value.
            BenchSize.Validators.Add(v => { if (v.Tokens.Count == 1 && int.TryParse(v.Tokens[0].Value, out var n) && n is < 1 or > Catalogue.XMLReader.MaxSide) v.AddError($"--bench-size must be from 1 to {Catalogue.XMLReader.MaxSide} (the largest level a level file holds), not {n}."); });
            Frames.Validators.Add(v => { if (v.Tokens.Count == 1 && int.TryParse(v.Tokens[0].Value, out var n) && n < 1) v.AddError("--frames must be at least 1."); });
            Lang.Validators.Add(v => { if (v.GetValue(Lang) is { } l && l != "en" && l != "ru") v.AddError($"--lang must be en or ru, not '{l}'."); });
            Vsync.Validators.Add(v => { if (v.GetValue(Vsync) is { } s && s != "on" && s != "off") v.AddError($"--vsync must be on or off, not '{s}'."); });
            Probe.Validators.Add(v =>
            {
                if (v.GetValue(Probe) is not { } s) return;
                if (DevTools.Loaded is not { } dev) v.AddError(DevTools.Missing("--probe"));
                else if (!dev.ProbeNames.Contains(s)) v.AddError($"--probe must be one of {string.Join(", ", dev.ProbeNames)}.");
            });
            Bench.Validators.Add(v => { if (v.GetValue(Bench) && DevTools.Loaded is null) v.AddError(DevTools.Missing("--bench")); });
            Screen.Validators.Add(v => { if (v.GetValue(Screen) is { } s && !ScreenTable.Names.Contains(s)) v.AddError($"--screen must be one of {string.Join(", ", ScreenTable.Names)}, not '{s}'."); });
            ResizeAt.Validators.Add(v => { if (v.GetValue(ResizeAt) is { } s && ParseResize(s) is null) v.AddError($"--resize-at must be FRAME:WxH, not '{s}'."); });
            Window.Validators.Add(v => { if (v.GetValue(Window) is { } s && ParseSize(s) is null) v.AddError($"--window must be WxH with W and H from 320 to 8192, not '{s}'."); });
        }

        public GameOptions Read(ParseResult p) => new()
        {
            Headless = p.GetValue(Headless),
            Frames = p.GetValue(Frames),
            Screenshot = p.GetValue(Screenshot),
            UiDump = p.GetValue(UiDump),
            DataDir = p.GetValue(DataDir),
            Lang = p.GetValue(Lang),
            Seed = p.GetValue(Seed),
            Window = p.GetValue(Window) is { } w ? ParseSize(w) : null,
            Fullscreen = p.GetValue(Fullscreen),
            Vsync = p.GetValue(Vsync) != "off",
            Bench = p.GetValue(Bench),
            BenchSize = p.GetValue(BenchSize) ?? DefaultBenchSide,
            Probe = p.GetValue(Probe),
            ResizeAt = p.GetValue(ResizeAt) is { } r ? ParseResize(r) : null,
            DrawAll = p.GetValue(DrawAll),
            Screen = p.GetValue(Screen),
            Open = p.GetValue(Open) ?? p.GetValue(File),
            Play = PlayReader.Read(p, edit: p.GetValue(Screen) == "editor"),
        };
    }

    internal static (int, int, int)? ParseResize(string s)
    {
        var parts = s.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[0], out var f) && f >= 1 && ParseSize(parts[1]) is var (w, h))
            return (f, w, h);
        return null;
    }

    internal static (int, int)? ParseSize(string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h)
            && w is >= 320 and <= 8192 && h is >= 320 and <= 8192)
            return (w, h);
        return null;
    }
}
