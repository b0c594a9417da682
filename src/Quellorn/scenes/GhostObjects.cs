using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Play;
using UiImage = Quellorn.Platform.UI.Image;
using Quellorn.Ghost;

namespace Quellorn.Scenes;

/// <summary>
/// The level screen's ghost of the best run: the recorder and the replay on the level controller,
/// the see-through figure (and a friend's, in a colour of its own, with the names over both), the
/// ahead/behind box under the clock and the switch on the pause panel.
/// </summary>
public sealed class GhostObjects
{
    // Dark enough under white text over the brightest sky and wall (4.5:1 and more).
    static readonly Color HudBack = new(0, 0, 0, 0.6f);

    public required GhostRecorder recorder;
    public required GhostReplay replay;
    public required GhostSplits splits;
    public required GhostToggle toggle;
    public required GameObject figure, friendFigure;
    public required GhostLabels labels;
    public required UiImage splitBox;
    public required Text splitLabel;
    public required Toggle toggleControl;
    public required Text toggleCaption;

    /// <summary>Makes them on the level controller's object and the level screen's interface.</summary>
    public static GhostObjects Build(GameObject controller, LevelUi ui)
    {
        var box = UiKit.Panel(ui.canvas, "GhostSplit", Anchor.TopLeft, new Vector2(140, 40)).Shift(12, -66).Colour(HudBack);
        box.raycastTarget = false;
        var label = UiKit.Label(box, "TxtGhostSplit", "", Anchor.Centre).Fill(0).Font(28, FontStyle.Bold);
        // One switch on the pause panel's board, between its caption and its buttons.
        var toggle = UiKit.Toggle(ui.pauseBoard, "PauseGhost", "", Anchor.Top).Shift(0, -LevelLayout.PauseSwitchTop);
        // As wide as its caption in the language shown, and the board round it.
        var fitted = "";
        var scale = -1f;
        UiKit.Relayout(ui.canvas, c =>
        {
            (fitted, scale) = (toggle.caption!.text, Text.scale);
            LevelLayout.PlacePause(c, ui, toggle);
            // Under the clock, as large as its split at the text size.
            box.Size(MathF.Max(140, TextFit.Width(label, "+00:00") + 16), MathF.Max(40, label.drawnSize + 4)).Shift(12, -(LevelLayout.HudBottom(ui) + 6));
        }).stale = () => !ReferenceEquals(fitted, toggle.caption!.text) || scale != Text.scale;
        return new GhostObjects
        {
            recorder = controller.AddComponent<GhostRecorder>(),
            replay = controller.AddComponent<GhostReplay>(),
            splits = controller.AddComponent<GhostSplits>(),
            toggle = toggle.gameObject.AddComponent<GhostToggle>(),
            figure = Art.GhostFigure.Make(),
            friendFigure = Art.GhostFigure.Make(Art.GhostFigure.FriendTint, "Friend ghost"),
            labels = controller.AddComponent<GhostLabels>(),
            splitBox = box,
            splitLabel = label,
            toggleControl = toggle,
            toggleCaption = toggle.caption!,
        };
    }
}
