namespace Quellorn.Platform;

/// <summary>Switches between the game's screens by index.</summary>
public static class SceneManager
{
    static ScreenSwitcher S => EngineContext.Current.screens;

    /// <summary>Replaces the current screen with screen <paramref name="index"/> at the end of this frame.</summary>
    public static void LoadScene(int index) => S.Request(index);

    /// <summary>Prepares screen <paramref name="index"/> over the coming frames (progress 0..0.9), then shows it.</summary>
    public static AsyncOperation LoadSceneAsync(int index) => S.RequestAsync(index);

    public static Scene GetActiveScene() => new(S.activeIndex, S.activeName);

    /// <summary>The builder of the screen showing (its <c>built</c> record holds what it made); none before the first.</summary>
    public static ScreenBuilder? activeScreen => S.active;

    public static int sceneCountInBuildSettings => S.count;
}
