using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>
/// Layout sizes derived once from the screen's height at start-up, shared by the whole process,
/// and the operations that size and move interface rectangles. Every value is 0 until <see cref="init"/>.
/// </summary>
public static class ScreenManager
{
    public static int screenHeight;
    public static int screenWidth;
    public static int elemWidth;
    public static int btnMargin;
    public static int elemHeight1;
    public static int fontSize1;
    public static int fontSize2;
    public static int fontSize3;
    public static int timeOffsetX;

    /// <summary>Measures the screen and computes the sizes; they follow the height only.</summary>
    public static void init() => init(Screen.width, Screen.height);

    /// <summary>Computes the sizes for a screen of this many pixels.</summary>
    public static void init(int width, int height)
    {
        var h = height;
        screenHeight = h;
        screenWidth = width;
        elemWidth = (int)(h / 5.5);
        elemHeight1 = h / 10;
        btnMargin = h / 25;
        fontSize1 = (int)MathF.Floor(h / 6.6f);
        fontSize2 = (int)MathF.Floor(h / 10f);
        fontSize3 = (int)MathF.Floor(h / 15f);
        timeOffsetX = h / 6;
    }

    /// <summary>Sets both the width and the height to <paramref name="value"/>, keeping the anchors.</summary>
    public static void setDimension(RectTransform rect, int value) => setDimension(rect, value, value);

    public static void setDimension(RectTransform rect, int width, int height)
    {
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
    }

    public static void setWidth(RectTransform rect, int value) => rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, value);

    public static void setDimension(Button button, int value) => setDimension(button.rectTransform, value);

    /// <summary>Moves the button's rectangle by the offsets in its parent's coordinates.</summary>
    public static void pickOffset(Button button, int offsetX, int offsetY)
    {
        var r = button.rectTransform;
        var p = r.localPosition;
        r.localPosition = new Vector3(p.x + offsetX, p.y + offsetY, 0);
    }

    internal static void ResetStatics()
    {
        screenHeight = screenWidth = elemWidth = btnMargin = elemHeight1 = 0;
        fontSize1 = fontSize2 = fontSize3 = timeOffsetX = 0;
    }
}
