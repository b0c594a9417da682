/*
 * Builds small screens with UiKit, runs a frame and compares the list from UiControls.Visible with
 * what can be seen. Entries are checked by kind, name and caption, then by pixel rectangle and
 * JSON. The list is read from the host's context, so the layout must have been through a frame
 * first.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Platform.UI;

/// <summary>The controls a frame shows, as a tool reads them: one line a control, its parts folded in, what cannot be seen left out.</summary>
public sealed class UiControlsTests : HostFixture
{
    [Fact]
    public void AControlIsOneEntryWithItsCaptionAndWhatIsHiddenIsLeftOut()
    {
        var canvas = UiKit.Screen("Canvas");
        var board = UiKit.Panel(canvas, "Board", Anchor.Centre, new Vector2(400, 300));
        UiKit.Button(board, "Go", "Play", Anchor.Bottom).Shift(0, 20);
        UiKit.Toggle(board, "Sound", "Sound", Anchor.Top);
        // An empty text and, below, a fully transparent one draw nothing, so neither may be
        // listed.
        UiKit.Label(board, "Empty", "", Anchor.Centre);
        UiKit.Label(board, "Faint", "gone", Anchor.Centre).color = Color.clear;
        UiKit.Label(canvas, "Hidden", "under the cover", Anchor.TopLeft).Size(100, 40);
        // Added after the label and opaque, its 200x100 box hides the 100x40 label in the same
        // corner.
        UiKit.Panel(canvas, "Cover", Anchor.TopLeft, new Vector2(200, 100)).Colour(Color.black);
        host.RunFrames(1);

        var seen = UiControls.Visible(host.context).Select(c => $"{c.kind} {c.name} {c.caption}").ToList();
        // The trailing spaces belong to panels, which have an empty caption.
        Assert.Equal(["panel Board ", "button Go Play", "toggle Sound Sound", "panel Cover "], seen);
        var go = UiControls.Visible(host.context)[1];
        // 720 units high in a 1280x720 window: pixels are units, from the top left.
        Assert.Equal(new Rect(640 - 120, 360 + 150 - 20 - 64, 240, 64), go.rect);
        Assert.Equal("""{"name":"Go","kind":"button","caption":"Play","x":520,"y":426,"w":240,"h":64}""", go.ToJson());
    }

    [Fact]
    public void APictureOnAButtonIsListedBesideItAndCaptionsStayReadable()
    {
        var canvas = UiKit.Screen("Canvas");
        var tile = UiKit.Button(canvas, "Tile", "Уровень «1» ×", Anchor.Centre);
        // Unlike the button's caption, a picture is no part of the button and gets its own entry.
        UiKit.Picture(tile, "Star", Sprite.Create(new Texture2D(2, 2))).Size(20, 20);
        host.RunFrames(1);
        var seen = UiControls.Visible(host.context);
        Assert.Equal(["button", "image"], seen.Select(c => c.kind));
        // Letters and signs outside ASCII must appear in the JSON as they are, not as escape
        // codes.
        Assert.Contains("\"caption\":\"Уровень «1» ×\"", seen[0].ToJson());
    }
}
