namespace Quellorn.Platform;

/// <summary>Scene-wide drawing settings of one context; reset when the screen is replaced.</summary>
public sealed class RenderSettingsState
{
    public Material? skybox;
    public Color ambientLight = new(0.35f, 0.35f, 0.38f);
    public bool fog;
    public Color fogColor = new(0.6f, 0.65f, 0.7f);
    public float fogStartDistance = 10f;
    public float fogEndDistance = 60f;
    /// <summary>The maze's floor plan, when the screen has one: the host then draws only the cells in sight.</summary>
    public VisibilityGrid? visibilityGrid;

    internal void Reset()
    {
        var d = new RenderSettingsState();
        skybox = d.skybox;
        ambientLight = d.ambientLight;
        fog = d.fog;
        fogColor = d.fogColor;
        fogStartDistance = d.fogStartDistance;
        fogEndDistance = d.fogEndDistance;
        visibilityGrid = d.visibilityGrid;
    }
}
