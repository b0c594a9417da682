namespace Quellorn.Preferences;

/// <summary>A whole number between <see cref="min"/> and <see cref="max"/>: a value set outside is clamped, one stored outside gives the default.</summary>
public class NumberSetting : Setting<int>
{
    public int min { get; }
    public int max { get; }

    public NumberSetting(string key, int defaultValue, int min, int max, Action<int>? apply = null)
        : this(key, defaultValue, min, max, raw => raw >= min && raw <= max ? raw : null, apply) { }

    protected NumberSetting(string key, int defaultValue, int min, int max, Func<int, int?> decode, Action<int>? apply)
        : base(key, defaultValue, decode, v => v, v => Math.Clamp(v, min, max), apply)
    {
        this.min = min;
        this.max = max;
    }
}
