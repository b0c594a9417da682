/*
 * Scripts a touch on and off one button, and after chosen frames measures how far its caption has
 * moved. The constructor builds the button and notes the caption's resting height, from which both
 * tests measure.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Tests.Support;
using Quellorn.UI;

namespace Quellorn.Tests.UI;

/// <summary>The caption of a button under a real finger: held, slid off, slid back, lifted.</summary>
public class ButtonTextShiftTests : UiFixture
{
    readonly Button button;
    readonly RectTransform caption;
    readonly float start;

    public ButtonTextShiftTests()
    {
        button = MakeButton("Go", new Vector2(0, 0), new Vector2(300, 100), "Go");
        button.gameObject.AddComponent<ButtonTextShift>();
        caption = button.GetComponentInChildren<Text>()!.rectTransform;
        host.RunFrames(1);
        start = caption.anchoredPosition.y;
    }

    Vector2 On => button.rectTransform.screenRect.center;
    /// <summary>
    /// The button is 300 wide, so its edge is 150 from the centre and 400 lies well outside.
    /// </summary>
    Vector2 Off => On + new Vector2(400, 0);
    /// <summary>
    /// Positive when the caption is below its resting place, since y grows upwards.
    /// </summary>
    float Lowered => start - caption.anchoredPosition.y;

    [Fact]
    public void PressAndReleaseLowersTheCaptionByFiveAndLiftsItBack()
    {
        host.HoldTouch(On, 2);
        host.RunFrames(1);
        Assert.Equal(5, Lowered, 3);
        host.RunFrames(2);
        Assert.Equal(0, Lowered, 3);
    }

    [Fact]
    public void SlidingOffAndBackOnWhileHeldEndsWhereItStarted()
    {
        // The three touches queue up and play one per frame: on gives 5, off 0, on again 5, and
        // the lift in the fourth frame 0. A shift applied twice or not undone would show as a
        // wrong number here.
        host.HoldTouch(On, 1);
        host.HoldTouch(Off, 1);
        host.HoldTouch(On, 1);
        host.RunFrames(1);
        Assert.Equal(5, Lowered, 3);
        host.RunFrames(1);
        Assert.Equal(0, Lowered, 3);
        host.RunFrames(1);
        Assert.Equal(5, Lowered, 3);
        host.RunFrames(1);
        Assert.Equal(0, Lowered, 3);
        Assert.False(button.GetComponent<ButtonTextShift>()!.btnPress);
    }
}
