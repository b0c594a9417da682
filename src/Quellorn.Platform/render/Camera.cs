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

    /// <summary>
    /// Where a world point is drawn in a perspective view filling the window: x and y in pixels from
    /// the window's top-left, z the distance in front of the camera (not above 0: behind it, not drawn).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        float w = Screen.width, h = Screen.height;
        if (local.z <= 0 || w <= 0 || h <= 0) return new Vector3(0, 0, local.z);
        var half = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var x = local.x / local.z / (half * w / h);
        var y = local.y / local.z / half;
        return new Vector3((x + 1) / 2 * w, (1 - y) / 2 * h, local.z);
    }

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
