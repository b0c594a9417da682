using Quellorn.Platform;
using Quellorn.Platform.UI.Layout;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Dev;

/// <summary>
/// An RGBA sprite over a blue background: an opaque red disc inside a half-transparent white ring,
/// fully transparent in its corners, so a screenshot shows whether the UI blends by alpha.
/// </summary>
public static class SpriteProbe
{
    public const int Size = 64;

    public static Texture2D Disc()
    {
        var tex = new Texture2D(Size, Size, TextureFormat.RGBA32) { wrapMode = TextureWrapMode.Clamp, name = "disc" };
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size / 2f, dy = y + 0.5f - Size / 2f, d = MathF.Sqrt(dx * dx + dy * dy);
                pixels[y * Size + x] = d < Size * 0.3f ? Color.red : d < Size * 0.45f ? new Color(1, 1, 1, 0.5f) : new Color(0, 0, 0, 0);
            }
        tex.SetPixels(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>The disc, half the screen's height across, in the middle of a blue screen.</summary>
    public static void Build()
    {
        var go = new GameObject("Camera");
        var cam = go.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.blue;
        var canvas = UiKit.Screen("Canvas");
        // A fixed picture the window tests measure: units by the window's height alone.
        canvas.fit = null;
        var side = UiKit.ReferenceHeight / 2;
        var img = UiKit.Panel(canvas, "disc", Anchor.Centre, new Vector2(side, side));
        img.color = Color.white;
        img.sprite = Sprite.Create(Disc());
    }
}
