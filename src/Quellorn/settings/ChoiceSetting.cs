namespace Quellorn.Preferences;

/// <summary>One of a few <see cref="options"/> (an enumeration's values, or the text sizes), stored as its number.</summary>
public sealed class ChoiceSetting<T> : Setting<T> where T : struct
{
    public T[] options { get; }

    /// <param name="fit">What a value set that is none of the options becomes (by default, the default).</param>
    public ChoiceSetting(string key, T defaultValue, T[] options, Func<T, T>? fit = null, Action<T>? apply = null)
        : base(key, defaultValue, raw => Find(options, raw), Number, fit ?? (v => Array.IndexOf(options, v) >= 0 ? v : defaultValue), apply)
    {
        this.options = options;
    }

    /// <summary>The place of the value among the options (0 when it is none of them).</summary>
    public int index => Math.Max(0, Array.IndexOf(options, value));

    static int Number(T v) => Convert.ToInt32(v);

    static T? Find(T[] options, int raw)
    {
        foreach (var o in options)
            if (Number(o) == raw) return o;
        return null;
    }
}
