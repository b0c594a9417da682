namespace Quellorn.Platform;

/// <summary>The current screen's sky, ambient light and fog.</summary>
public static class RenderSettings
{
    static RenderSettingsState S => EngineContext.Current.render;

    /// <summary>The sky: a <see cref="SkyMaterial"/>, or any material whose colour and texture the host shows behind the scene.</summary>
    public static Material? skybox { get => S.skybox; set => S.skybox = value; }
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }
    /// <summary>The maze's floor plan, so the host draws only the static pieces of the cells in sight.</summary>
    public static VisibilityGrid? visibilityGrid { get => S.visibilityGrid; set => S.visibilityGrid = value; }
}
