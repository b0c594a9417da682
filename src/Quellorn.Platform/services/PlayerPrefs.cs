namespace Quellorn.Platform;

/// <summary>The game's integer preferences; a key never written reads as 0. Changes are saved at once.</summary>
public static class PlayerPrefs
{
    static PreferenceStore S => EngineContext.Current.prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();

    /// <summary>Nothing to do: every change is already on disk. Kept for callers that save explicitly.</summary>
    public static void Save() { }
}
