namespace Quellorn.Platform;

/// <summary>
/// Switches between the game's screens, by index or by the name each was registered under. A
/// screen may be handed what it is to show (<c>arguments</c>): its builder reads them as it builds,
/// so the next screen gets its arguments instead of reading them from shared state.
/// </summary>
public static class SceneManager
{
    static ScreenSwitcher S => EngineContext.Current.screens;

    /// <summary>Replaces the current screen with screen <paramref name="index"/> at the end of this frame, handing it <paramref name="arguments"/>.</summary>
    public static void LoadScene(int index, object? arguments = null) => S.Request(index, arguments);

    /// <summary>Replaces the current screen with the screen registered under <paramref name="name"/> at the end of this frame.</summary>
    public static void LoadScene(string name, object? arguments = null) => S.Request(S.IndexOf(name), arguments);

    /// <summary>Prepares screen <paramref name="index"/> over the coming frames (progress 0..0.9), then shows it with <paramref name="arguments"/>.</summary>
    public static AsyncOperation LoadSceneAsync(int index, object? arguments = null) => S.RequestAsync(index, arguments);

    public static Scene GetActiveScene() => new(S.activeIndex, S.activeName);

    /// <summary>The builder of the screen showing (its <c>built</c> record holds what it made); none before the first.</summary>
    public static ScreenBuilder? activeScreen => S.active;

    public static int sceneCountInBuildSettings => S.count;
}
