using Quellorn.Platform;
using Quellorn.Platform.UI.Layout;

namespace Quellorn.Dev;

/// <summary>
/// Two sprites cut from one four-colour texture on black: its top-left quarter (blue) on the left,
/// its bottom-right quarter (green) on the right. Red (bottom-left) and yellow (top-right) must not
/// show, so a screenshot tells whether a host reads a sprite's rows from the right end of the texture.
/// </summary>
public static class QuarterSpriteProbe
{
    public const int Size = 64;

    /// <summary>Rows from the bottom: red and green below, blue and yellow above.</summary>
    public static Texture2D FourColours()
    {
        var tex = new Texture2D(Size, Size, TextureFormat.RGB24, false) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point, name = "four colours" };
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                bool right = x >= Size / 2, top = y >= Size / 2;
                pixels[y * Size + x] = (right, top) switch
                {
                    (false, false) => Color.red,
                    (true, false) => Color.green,
                    (false, true) => Color.blue,
                    _ => new Color(1, 1, 0),
                };
            }
        tex.SetPixels(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>The two quarters, each 0.4 of the screen's height across, left and right of the middle.</summary>
    public static void Build()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.black;
        var canvas = UiKit.Screen("Canvas");
        // A fixed picture the window tests measure: units by the window's height alone.
        canvas.fit = null;
        var tex = FourColours();
        const float Side = UiKit.ReferenceHeight * 0.4f, Apart = UiKit.ReferenceHeight / 4;
        const int Half = Size / 2;
        var topLeft = UiKit.Panel(canvas, "top-left", Anchor.Centre, new Vector2(Side, Side)).Shift(-Apart, 0);
        topLeft.color = Color.white;
        topLeft.sprite = new Sprite(tex, new Rect(0, Half, Half, Half), "top-left quarter");
        var bottomRight = UiKit.Panel(canvas, "bottom-right", Anchor.Centre, new Vector2(Side, Side)).Shift(Apart, 0);
        bottomRight.color = Color.white;
        bottomRight.sprite = new Sprite(tex, new Rect(Half, 0, Half, Half), "bottom-right quarter");
    }
}
