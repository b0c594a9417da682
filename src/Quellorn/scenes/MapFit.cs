using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;

namespace Quellorn.Scenes;

/// <summary>
/// Keeps the overview map whole in any window: the map is as high as the window leaves room for,
/// or lower when the maze is so wide that its width, which follows the maze's proportions in rooms,
/// would not fit; the frame stays 4 units larger. Placed again when the window or the level changes.
/// </summary>
public sealed class MapFit : MonoBehaviour
{
    /// <summary>How far the map sits above the panel's centre, leaving the hint its room below.</summary>
    public const float Lift = 24;
    /// <summary>Room kept free above and below the map (the hint's) and either side.</summary>
    public const float Above = 56, Below = 104, Side = 24;
    /// <summary>The highest the map is drawn, as in a 720-unit-high window.</summary>
    public const float MaxHeight = 560;

    public Canvas? canvas;
    public RectTransform? map, border;
    /// <summary>The line under the map: as high as its lines at the text size, the map above it.</summary>
    public Text? hint;
    public LevelManager? levelManager;

    Vector2 placedFor;
    int placedX, placedY;
    string placedHint = "";

    public override void LateUpdate()
    {
        if (canvas == null || levelManager?.level is not { } level) return;
        var size = canvas.size;
        var hintText = hint?.text ?? "";
        if (size == placedFor && level.sizeX == placedX && level.sizeY == placedY && ReferenceEquals(hintText, placedHint)) return;
        placedFor = size;
        placedHint = hintText;
        (placedX, placedY) = (level.sizeX, level.sizeY);
        Place(size, level.sizeX, level.sizeY);
    }

    /// <summary>The map's height and width for a canvas of <paramref name="size"/> units and a maze of x by y rooms.</summary>
    public static (int width, int height) Fit(Vector2 size, int x, int y, float below = Below)
    {
        var room = MathF.Min(MaxHeight, size.y - Above - below);
        var byWidth = (size.x - 2 * Side) * y / Math.Max(1, x);
        var height = (int)MathF.Max(1, MathF.Min(room, byWidth));
        // The width as the map's painter sets it: rooms across times the height over rooms down, whole units.
        return (x * height / Math.Max(1, y), height);
    }

    void Place(Vector2 size, int x, int y)
    {
        var below = Below;
        if (hint != null)
        {
            var high = MathF.Max(76, TextFit.Height(hint, size.x - 2 * Side) + 4);
            hint.rectTransform.sizeDelta = new Vector2(hint.rectTransform.sizeDelta.x, high);
            below = MathF.Max(Below, 24 + high + 4);
        }
        var (width, height) = Fit(size, x, y, below);
        // Centred in the room between the top margin and the hint.
        var lift = (below - Above) / 2;
        if (map != null) { map.sizeDelta = new Vector2(width, height); map.anchoredPosition = new Vector2(0, lift); }
        if (border != null) { border.sizeDelta = new Vector2(width + 4, height + 4); border.anchoredPosition = new Vector2(0, lift); }
    }
}
