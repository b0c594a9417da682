namespace Quellorn.Preferences;

/// <summary>
/// The lines of a settings table, in the order they were made, and the makers of the usual kinds
/// (a number in a range, a switch, a choice): each made line is added here, so a table lists itself.
/// </summary>
public sealed class SettingRows
{
    readonly List<Setting> rows = [];

    /// <summary>Raised after any line's value changed and took effect.</summary>
    public event Action? changed;

    public IReadOnlyList<Setting> all => rows;

    /// <summary>Tells the listeners of <see cref="changed"/> once (after a change of many lines at once).</summary>
    public void Announce() => changed?.Invoke();

    public T Add<T>(T row) where T : Setting
    {
        rows.Add(row);
        row.changed += () => changed?.Invoke();
        return row;
    }

    /// <summary>A whole number in min..max.</summary>
    public NumberSetting Number(string key, int defaultValue, int min, int max, Action<int>? apply = null) =>
        Add(new NumberSetting(key, defaultValue, min, max, apply));

    /// <summary>On or off, stored as 1 and <paramref name="off"/> (any other stored number gives the default).</summary>
    public Setting<bool> Switch(string key, bool defaultValue, Action<bool>? apply = null, int off = 0,
        Func<bool, bool>? forRun = null, (Func<bool>, Action<bool>)? livesIn = null, bool savedAtQuit = false) =>
        Add(new Setting<bool>(key, defaultValue, raw => raw == 1 ? true : raw == off ? false : null, on => on ? 1 : off, apply: apply)
        {
            forRun = forRun, livesIn = livesIn, savedAtQuit = savedAtQuit,
        });

    /// <summary>One of an enumeration's values; a value that names none gives the default.</summary>
    public ChoiceSetting<T> Choice<T>(string key, T defaultValue, Action<T>? apply = null, Action? whenSet = null) where T : struct, Enum =>
        Add(new ChoiceSetting<T>(key, defaultValue, Enum.GetValues<T>(), apply: apply) { whenSet = whenSet });

    /// <summary>One of a few numbers; a number set between them becomes the nearest.</summary>
    public ChoiceSetting<int> OneOf(string key, int defaultValue, int[] options, Action<int>? apply = null) =>
        Add(new ChoiceSetting<int>(key, defaultValue, options, v => options.OrderBy(o => Math.Abs(o - v)).First(), apply));
}
