namespace Quellorn.Platform;

/// <summary>How a surface looks: a colour, an optional texture tiled by a scale, lit or unlit.</summary>
public class Material : EngineObject
{
    public Material(string name = "Material") { this.name = name; }

    public Material(Color color, Texture2D? texture = null, string name = "Material") : this(name)
    {
        this.color = color;
        mainTexture = texture;
    }

    public Color color = Color.white;
    public Texture2D? mainTexture;
    /// <summary>How often the texture repeats across the mesh's uv range.</summary>
    public Vector2 mainTextureScale = Vector2.one;
    /// <summary>Drawn at full colour without lighting (markers, glowing exit).</summary>
    public bool unlit;
    /// <summary>Drawn after the opaque scene, blended by its colour's alpha, hiding nothing behind it (a ghost).</summary>
    public bool translucent;
    /// <summary>Light the surface gives off on its own, added to the lit colour.</summary>
    public Color emission = Color.black;
}
