using Quellorn.Platform.Raylib;

namespace Quellorn.Cli;

/// <summary>
/// The first look at the command line, before it is parsed: a plain game run in a window (no
/// command, nothing but the options below, each once and in its plain form) can have its window
/// opened at once while the parsing and the making of the game go on. Everything else waits for
/// the parse, as it always did.
/// </summary>
public static class EarlyWindow
{
    /// <summary>The window of a plain game run, or null when the command line asks for anything more.</summary>
    public static WindowSettings? Scan(IReadOnlyList<string> args)
    {
        (int W, int H)? size = null;
        bool fullscreen = false, vsync = true;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!seen.Add(name)) return null;
            if (name is "--fullscreen" or "--no-ads") { fullscreen |= name == "--fullscreen"; continue; }
            // Every other option takes one value, which cannot look like an option itself.
            if (i + 1 >= args.Count || args[i + 1] is not { Length: > 0 } value || value[0] == '-') return null;
            i++;
            switch (name)
            {
                case "--frames" when Digits(value, out var n) && n >= 1: break;
                case "--seed" when Digits(value, out _): break;
                case "--data-dir": break;
                case "--lang" when value is "en" or "ru": break;
                case "--vsync" when value is "on" or "off": vsync = value == "on"; break;
                case "--window" when GameOptions.ParseSize(value) is { } s: size = s; break;
                default: return null;
            }
        }
        var (w, h) = size ?? (1280, 720);
        return new WindowSettings { Title = Progress.BuildSettings.windowTitle, Width = w, Height = h, Fullscreen = fullscreen, Vsync = vsync };
    }

    static bool Digits(string s, out int n)
    {
        n = 0;
        return s.All(char.IsAsciiDigit) && int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n);
    }

    /// <summary>Opens the window of a plain game run on its own thread and starts on the font's glyphs.</summary>
    public static void Begin(string[] args)
    {
        if (Scan(args) is not { } window) return;
        if (WindowThread.Start(window) is not null) UiFont.RasteriseAhead();
    }
}
