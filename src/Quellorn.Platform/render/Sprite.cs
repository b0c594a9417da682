namespace Quellorn.Platform;

/// <summary>A picture for the UI: a rectangle of a texture, in pixels from its bottom-left corner.</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture2D texture, Rect rect, string? name = null)
    {
        this.texture = texture;
        this.rect = rect;
        this.name = name ?? texture.name;
    }

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Create(Texture2D texture, string? name = null) => new(texture, new Rect(0, 0, texture.width, texture.height), name);

    public Texture2D texture { get; }
    public Rect rect { get; }

    /// <summary>The rectangle as texture coordinates 0..1.</summary>
    public Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);
}
