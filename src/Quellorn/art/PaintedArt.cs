namespace Quellorn.Art;

/// <summary>
/// The art made in code, made once per process and shared by every screen that shows it: a theme
/// takes about 10 ms to paint and nothing in it changes between loads, so a second level screen
/// (or the random setup's thumbnails) paints nothing that is already painted. Safe to call from
/// several threads (tests run hosts side by side); each piece is made by the first caller only.
/// </summary>
public static class PaintedArt
{
    static readonly Lazy<ThemeArt>[] themes = Lazies(256);
    static readonly Lazy<ThemeArt>[] thumbnails = Lazies(64);
    static readonly Lazy<ThemeArt>[] blankThemes = Lazies(256, blank: true);
    static readonly Lazy<PickupArt> pickups = new(() => new PickupArt());
    static readonly Lazy<LevelSounds> sounds = new(() => new LevelSounds());

    static Lazy<ThemeArt>[] Lazies(int size, bool blank = false) =>
        Enumerable.Range(0, Themes.Count).Select(i => new Lazy<ThemeArt>(() => Themes.Paint(i, size, blank))).ToArray();

    /// <summary>Whether theme <paramref name="theme"/> (0..4) is painted already at the level's size.</summary>
    public static bool IsPainted(int theme) => themes[theme].IsValueCreated;

    /// <summary>One theme at the level's size (256 pixels), painted on first use.</summary>
    public static ThemeArt Theme(int theme) => themes[theme].Value;

    /// <summary>The five themes at the level's size, painting those not yet painted.</summary>
    public static Themes LevelThemes() => new(themes.Select(t => t.Value).ToArray());

    /// <summary>The five themes at the level's size with their pictures left unpainted, for a run that draws nothing.</summary>
    public static Themes UnseenThemes() => new(blankThemes.Select(t => t.Value).ToArray());

    /// <summary>The five themes at 64 pixels, for small pictures of them.</summary>
    public static ThemeArt[] Thumbnails() => thumbnails.Select(t => t.Value).ToArray();

    /// <summary>Lets the painted themes go, so the next use paints them again (tests of the first load).</summary>
    internal static void Forget()
    {
        for (int i = 0; i < Themes.Count; i++)
        {
            int theme = i;
            themes[i] = new Lazy<ThemeArt>(() => Themes.Paint(theme, 256));
        }
    }

    public static PickupArt Pickups => pickups.Value;
    public static LevelSounds Sounds => sounds.Value;
}
