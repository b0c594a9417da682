using System.CommandLine;
using Quellorn.Catalogue;
using Quellorn.Play;
using Quellorn.Codes;

namespace Quellorn.Cli;

/// <summary>The options that open a level straight away and let the autopilot play it.</summary>
public sealed class PlayOptions
{
    public PlayRequest? Start { get; init; }
    /// <summary>The autopilot plays and next is pressed at each end panel.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Levels to play before quitting; none: on and on.</summary>
    public int? AutoplayLevels { get; init; }
    /// <summary>No advert is ever loaded.</summary>
    public bool NoAds { get; init; }
    /// <summary>The level code given with --code, as typed (the launch checks refuse one that cannot be read).</summary>
    public string? Code { get; init; }
    /// <summary>With --screen editor: the code's maze is opened in the editor, not played.</summary>
    public bool EditsCode { get; init; }
    /// <summary>The maze the editor opens on (the code's, with --screen editor), or none.</summary>
    public Model.Level? Edit => EditsCode && Code is { } c && LevelCode.Decode(c, out _) is CodedMaze m ? m.Level : null;

    /// <summary>
    /// The order matters: a theme's number is its position here plus one, so ice is 3.
    /// </summary>
    static readonly string[] Themes = ["brick", "grass", "ice", "desert", "metal"];

    public sealed class Reader
    {
        readonly Option<string?> StartLevel = new("--start-level") { Description = "Open catalogue level NUM of THEME (brick, grass, ice, desert, metal or 1..5), as THEME:NUM." };
        readonly Option<string?> StartRandom = new("--start-random") { Description = "Open a random level, as SIZE:KEYS[:THEME]: size index 1..5 (5x5, 7x7, 10x10, 12x12, 15x15), key level 0..3." };
        /// <summary>
        /// The number may be left out, so whether the option was given and how many levels it asks
        /// for are read separately.
        /// </summary>
        readonly Option<int?> Autoplay = new("--autoplay") { Description = "Let the autopilot play, pressing next at each end; with N, quit after N levels. Without a level to start it goes through the menus.", Arity = ArgumentArity.ZeroOrOne };
        readonly Option<bool> NoAds = new("--no-ads") { Description = "Never load an advert." };
        readonly Option<string?> Code = new("--code") { Description = "Open the level of a level code (shown on the pause and end panels, or printed by 'quellorn maze')." };

        public void AddTo(RootCommand root)
        {
            foreach (var o in new Option[] { StartLevel, StartRandom, Autoplay, NoAds, Code }) root.Options.Add(o);
            // The parser doubles as the check: a null result means its error text is filled in,
            // and parsing then fails with that line.
            StartLevel.Validators.Add(v => { if (v.GetValue(StartLevel) is { } s && ParseLevel(s, out var e) is null) v.AddError(e); });
            StartRandom.Validators.Add(v => { if (v.GetValue(StartRandom) is { } s && ParseRandom(s, out var e) is null) v.AddError(e); });
            // A bare --autoplay has no token and passes. The token is read rather than the value,
            // so text that is not a number is left to the option's own conversion error.
            Autoplay.Validators.Add(v => { if (v.Tokens.Count == 1 && int.TryParse(v.Tokens[0].Value, out var n) && n < 1) v.AddError("--autoplay: the number of levels must be at least 1."); });
            root.Validators.Add(r =>
            {
                // These options have no default value, so a result exists only when the user gave
                // the option.
                if (r.GetResult(StartLevel) != null && r.GetResult(StartRandom) != null)
                    r.AddError("--start-level and --start-random cannot both be given.");
                if (r.GetResult(Code) != null && (r.GetResult(StartLevel) != null || r.GetResult(StartRandom) != null))
                    r.AddError("--code opens a level of its own: it does not go with --start-level or --start-random.");
            });
        }

        /// <summary>The command line opens a level of its own (a catalogue level, a random one or a code's).</summary>
        internal bool StartsALevel(System.CommandLine.Parsing.CommandResult r) =>
            r.GetResult(StartLevel) != null || r.GetResult(StartRandom) != null || r.GetResult(Code) != null;

        /// <param name="edit">the editor is the screen asked for: a code's maze opens there</param>
        public PlayOptions Read(ParseResult p, bool edit = false) => new()
        {
            Start = p.GetValue(StartLevel) is { } l ? ParseLevel(l, out _) : p.GetValue(StartRandom) is { } r ? ParseRandom(r, out _)
                : LevelCode.Decode(p.GetValue(Code), out _) is { } coded && !(edit && coded is CodedMaze) ? PlayRequest.Code(coded) : null,
            EditsCode = edit && LevelCode.Decode(p.GetValue(Code), out _) is CodedMaze,
            Autoplay = p.GetResult(Autoplay) != null,
            AutoplayLevels = p.GetValue(Autoplay),
            NoAds = p.GetValue(NoAds),
            Code = p.GetValue(Code),
        };
    }

    /// <summary>THEME:NUM, with the number checked against the packaged catalogue.</summary>
    internal static PlayRequest? ParseLevel(string s, out string error)
    {
        var parts = s.Split(':');
        if (parts.Length != 2) { error = $"--start-level must be THEME:NUM, not '{s}'."; return null; }
        if (Theme(parts[0]) is not int theme) { error = $"--start-level: the theme '{parts[0]}' is not one of {string.Join(", ", Themes)} or 1..5."; return null; }
        var count = CatalogueSize(theme);
        if (!int.TryParse(parts[1], out var n) || n < 1 || (count is int c && n > c))
        {
            error = $"--start-level: the level '{parts[1]}' is not a level of {Themes[theme - 1]}" + (count is int k ? $" (1..{k})." : ".");
            return null;
        }
        error = "";
        return PlayRequest.Catalogue(theme, n);
    }

    /// <summary>SIZE:KEYS[:THEME].</summary>
    internal static PlayRequest? ParseRandom(string s, out string error)
    {
        var parts = s.Split(':');
        if (parts.Length is < 2 or > 3) { error = $"--start-random must be SIZE:KEYS or SIZE:KEYS:THEME, not '{s}'."; return null; }
        if (!int.TryParse(parts[0], out var size) || size is < 1 or > 5) { error = $"--start-random: the size '{parts[0]}' must be a size index 1..5."; return null; }
        if (!int.TryParse(parts[1], out var keys) || keys is < 0 or > 3) { error = $"--start-random: the key level '{parts[1]}' must be 0..3."; return null; }
        var theme = 0;
        if (parts.Length == 3 && Theme(parts[2]) is not int t) { error = $"--start-random: the theme '{parts[2]}' is not one of {string.Join(", ", Themes)} or 1..5."; return null; }
        else if (parts.Length == 3) theme = Theme(parts[2])!.Value;
        error = "";
        return PlayRequest.Random(size, keys, theme);
    }

    /// <summary>
    /// The theme's number from 1 to 5, given as that number or as a name in any letter case; null
    /// for anything else.
    /// </summary>
    static int? Theme(string s)
    {
        // A number out of range is refused at once and not looked up as a name.
        if (int.TryParse(s, out var n)) return n is >= 1 and <= 5 ? n : null;
        var i = Array.IndexOf(Themes, s.ToLowerInvariant());
        return i >= 0 ? i + 1 : null;
    }

    /// <summary>Levels of a theme in the packaged level file; none when the file cannot be read (start-up will say why).</summary>
    static int? CatalogueSize(int theme)
    {
        // Reads the whole level file on each call, so a valid --start-level reads it twice: in the
        // validator and again in Read.
        try
        {
            var reader = new XMLReader();
            reader.readFile(Path.Combine(AppContext.BaseDirectory, "assets", "levels.xml"));
            // Themes count from 1, the list from 0.
            return reader.levelList[theme - 1].Count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            return null;
        }
    }
}
