using Quellorn.Codes;

namespace Quellorn.Scenes;

/// <summary>A level to open straight away, skipping the menus: a catalogue level (theme, number), a random one (size index, key level, theme if chosen) or the level of a code.</summary>
public sealed record DirectStart(bool random, int theme, int level, int size = 1, int keys = 0, CodedLevel? code = null)
{
    /// <summary>The level of a code.</summary>
    public static DirectStart Code(CodedLevel code) => new(code is CodedRandom, code.Theme, 1, code: code);

    /// <summary>Catalogue level <paramref name="level"/> of theme number <paramref name="theme"/>.</summary>
    public static DirectStart Catalogue(int theme, int level) => new(false, theme, level);

    /// <summary>A random level; a theme of 0 keeps the stored random-level theme.</summary>
    public static DirectStart Random(int size, int keys, int theme) => new(true, theme, 1, size, keys);
}
