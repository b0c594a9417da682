using Quellorn.Platform;

namespace Quellorn.Ghost;

/// <summary>Whether the ghost of the best run is shown: on unless the player switched it off, kept under its own preference key.</summary>
public static class GhostPreference
{
    /// <summary>1 shown, −1 hidden; missing (0) is shown.</summary>
    public const string Key = "GhostShown";

    public static bool shown
    {
        get => PlayerPrefs.GetInt(Key) != -1;
        set => PlayerPrefs.SetInt(Key, value ? 1 : -1);
    }
}
