namespace Quellorn.Platform;

/// <summary>What to clear the view to before drawing.</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A view into the scene from its object's place, looking along the object's +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;
    public float farClipPlane = 500f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras are drawn in order of depth; a higher one draws over a lower.</summary>
    public float depth;
    /// <summary>Part of the window this camera draws into, 0..1 from the bottom-left.</summary>
    public Rect rect = new(0, 0, 1, 1);
    public bool orthographic;
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            var all = EngineContext.Current.FindAll<Camera>(false).Where(c => c.enabled).ToList();
            return all.FirstOrDefault(c => c.CompareTag("MainCamera")) ?? all.FirstOrDefault();
        }
    }
}
