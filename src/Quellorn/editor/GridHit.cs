using Quellorn.Model;

namespace Quellorn.Editor;

/// <summary>Which room and which side of it a point of the grid names, the point given in rooms from the grid's top left.</summary>
public static class GridHit
{
    /// <summary>A side counts as under the pointer within this share of a room of its line.</summary>
    public const float OnLine = 0.2f;

    /// <summary>The room holding the point, the side of it nearest the point (never the border), and whether the point lies on that side's line.</summary>
    public static ((int x, int y) room, Side nearest, bool onLine)? At(MazeDraft d, float fx, float fy)
    {
        int x = Math.Clamp((int)MathF.Floor(fx), 0, d.Width - 1), y = Math.Clamp((int)MathF.Floor(fy), 0, d.Height - 1);
        float u = fx - x, v = fy - y;
        Side? best = null;
        float bestDistance = float.MaxValue;
        foreach (var (way, distance) in new[] { (playerDirect.left, u), (playerDirect.right, 1 - u), (playerDirect.up, v), (playerDirect.down, 1 - v) })
        {
            var s = MazeDraft.SideOf(x, y, way);
            if (!d.OnGrid(s) || distance >= bestDistance) continue;
            best = s;
            bestDistance = distance;
        }
        if (best is null) return null;
        return ((x, y), best.Value, bestDistance < OnLine);
    }
}
