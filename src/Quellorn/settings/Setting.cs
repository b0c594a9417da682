using Quellorn.Platform;

namespace Quellorn.Preferences;

/// <summary>
/// One line of the settings table as the table sees it: the preference keys it keeps, and how it
/// is read back, put back to its default and pushed to the engine. <see cref="Setting{T}"/> is the
/// line of one value; <see cref="ActionBindings{T}"/> keeps a key or a pad button per action.
/// </summary>
public abstract class Setting
{
    /// <summary>Raised after the value was changed (not loaded or reset) and took effect.</summary>
    public event Action? changed;

    /// <summary>Every preference key this setting writes.</summary>
    public abstract IEnumerable<string> storedUnder { get; }

    /// <summary>Reads the stored value back; a missing or out-of-range one gives the default. Applies nothing.</summary>
    public abstract void Load();

    /// <summary>Forgets the stored value and takes the default. Applies nothing.</summary>
    public abstract void Reset();

    /// <summary>Pushes the value to the engine (the camera, the screen, the texts); nothing for a setting read where it is used.</summary>
    public abstract void Apply();

    protected void Changed() => changed?.Invoke();

    /// <summary>An engine runs this code: there are preferences to read and write and something to apply to.</summary>
    protected static bool engine => EngineContext.CurrentOrNull != null;

    protected static void Store(string key, int value)
    {
        if (engine) PlayerPrefs.SetInt(key, value);
    }

    protected static void Forget(string key)
    {
        if (engine) PlayerPrefs.DeleteKey(key);
    }

    /// <summary>The integer stored under the key, or null when there is none (or no engine to ask).</summary>
    protected static int? Stored(string key) => engine && PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : null;
}
