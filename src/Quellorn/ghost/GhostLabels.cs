using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Ghost;

/// <summary>
/// While a friend's run is raced, a name over each figure (the player's best, the friend's), so
/// the two are never mixed up; nothing is drawn for the player's own ghost alone.
/// </summary>
public class GhostLabels : MonoBehaviour
{
    public GhostReplay? replay;
    public GameObject? figure, friendFigure;
    /// <summary>The player's eye, from which the labels are placed.</summary>
    public Camera? eye;
    public string yours = "", friends = "";

    /// <summary>World units above the floor where a label stands (just over a figure's head).</summary>
    const float Over = 1.95f;

    // One style a label: the pass keeps a reference to it until the frame is drawn.
    readonly GuiStyle yourStyle = Style(Art.GhostFigure.Tint), friendStyle = Style(Art.GhostFigure.FriendTint);

    static GuiStyle Style(Color tint) => new() { fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter, textColor = new Color(tint.r, tint.g, tint.b, 1) };

    public override void OnGui()
    {
        if (replay?.friend == null || eye == null) return;
        Label(figure, yours, yourStyle);
        Label(friendFigure, friends, friendStyle);
    }

    void Label(GameObject? shown, string text, GuiStyle style)
    {
        if (shown == null || !shown.activeSelf || text.Length == 0) return;
        var p = shown.transform.position;
        var at = eye!.WorldToScreenPoint(new Vector3(p.x, Over, p.z));
        if (at.z <= 0.3f) return;
        // Smaller with distance, never too small to read.
        style.fontSize = (int)Math.Clamp(28 / MathF.Sqrt(at.z), 14, 28);
        Gui.Label(new Rect(at.x - 120, at.y - 16, 240, 32), text, style);
    }
}
