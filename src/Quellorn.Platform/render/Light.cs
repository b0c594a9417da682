namespace Quellorn.Platform;

/// <summary>The scene's directional light, shining along its object's +z.</summary>
public sealed class Light : Component
{
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>The direction the light travels, in the world.</summary>
    public Vector3 direction => transform.forward;
}
