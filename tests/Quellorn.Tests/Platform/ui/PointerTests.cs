/*
 * Tests how the UI turns mouse and touch input into hovers, presses, clicks and control states.
 * Tests place controls on the fixture's canvas with MakeButton and Rect, move the pointer or a
 * finger through the host, and run frames so the UI can react. They then compare a PressProbe's
 * list, a click count, a value or a colour. The point (960, 540) is the middle of the window,
 * where a control with a zero offset is centred, and offsets count in pixels from there.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Platform.UI;

public sealed class PointerTests : UiFixture
{
    /// <summary>
    /// Added to the button's own object, it hears the same pointer events as the button and keeps
    /// them in order of arrival.
    /// </summary>
    sealed class PressProbe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerEnter(PointerEventData e) => events.Add("enter");
        public void OnPointerExit(PointerEventData e) => events.Add("exit");
    }

    [Fact]
    public void APressAndReleaseWithinOneFrameIsOneClickWithItsDownAndUp()
    {
        var clicks = 0;
        var button = MakeButton("quick", Vector2.zero, new Vector2(300, 100), "Quick");
        button.onClick.AddListener(() => clicks++);
        var probe = button.gameObject.AddComponent<PressProbe>();
        host.QuickClickAt(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Equal(["enter", "down", "up"], probe.events);
        // Two more frames without input show that the click is not delivered again and that the
        // mouse button is not left held.
        host.RunFrames(2);
        Assert.Equal(1, clicks);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void APointerRestingWhereTheWindowOpenedHoversNothingUntilItMoves()
    {
        var button = MakeButton("centre", Vector2.zero, new Vector2(300, 100), "Centre");
        var probe = button.gameObject.AddComponent<PressProbe>();
        host.MoveMouse(new Vector2(960, 540));
        host.RunFrames(5);
        Assert.Empty(probe.events);
        Assert.Equal(button.normalColor, button.currentTint);
        // One pixel is enough: hovering starts with a change of position, not with a distance.
        host.MoveMouse(new Vector2(961, 540));
        host.RunFrames(1);
        Assert.Equal(["enter"], probe.events);
        Assert.Equal(button.highlightedColor, button.currentTint);
    }

    // The hit test of a pointer that does not move is kept between frames: each change of what it
    // could hit must still be seen, by the hit test and by the hover of the frame after.
    public static TheoryData<string> UiChanges => new()
    {
        "moved away", "resized away", "anchored away", "pivot away", "hidden", "disabled", "not a target",
        "destroyed", "covered by a new canvas", "re-parented away", "window shrunk", "canvas scaled",
    };

    [Theory]
    [MemberData(nameof(UiChanges))]
    public void ARestingPointerLeavesWhatAChangeOfTheUiTakesFromUnderIt(string change)
    {
        var b = MakeButton("b", Vector2.zero, new Vector2(300, 100));
        var probe = b.gameObject.AddComponent<PressProbe>();
        var side = new GameObject("Side");
        side.transform.SetParent(canvas.transform, false);
        // A place 800 to the right, used as the new parent in the "re-parented away" case. The
        // button keeps its local offset there and so lands around x = 1760.
        side.AddComponent<RectTransform>().anchoredPosition = new Vector2(800, 0);
        // Inside the button, which spans x from 810 to 1110, but off its centre. A change that
        // shrinks the button about its centre would not take it from under a pointer at (960,
        // 540).
        var point = new Vector2(960 + 100, 540);
        // The pointer comes over the button and rests there.
        host.RunFrames(1);
        // The frame before this lets the UI see the pointer elsewhere first. Without it the
        // pointer would count as resting where the window opened and would hover nothing.
        host.MoveMouse(point);
        host.RunFrames(3);
        Assert.Equal(["enter"], probe.events);
        var image = b.GetComponent<Image>()!;
        Assert.Same(image, host.context.ui.HitTest(point));

        var rt = b.GetComponent<RectTransform>()!;
        switch (change)
        {
            case "moved away": rt.anchoredPosition = new Vector2(600, 0); break;
            case "resized away": rt.sizeDelta = new Vector2(300, 0); break;
            // The anchor goes to 0.9 of the window, so the button's centre moves to x = 1728 and
            // its left edge to 1578.
            case "anchored away": rt.anchorMin = rt.anchorMax = new Vector2(0.9f, 0.9f); break;
            // A pivot of 2 puts the left edge two widths, 600, left of the anchor, so the button
            // spans x from 360 to 660.
            case "pivot away": rt.pivot = new Vector2(2, 0.5f); break;
            case "hidden": b.gameObject.SetActive(false); break;
            case "disabled": image.enabled = false; break;
            case "not a target": image.raycastTarget = false; break;
            // Only the image goes, not the button or the probe, so the probe is still there to
            // hear the exit.
            case "destroyed": EngineObject.Destroy(image); break;
            case "covered by a new canvas":
                var top = new GameObject("Top").AddComponent<Canvas>();
                // The order lifts this canvas over the fixture's one, so the cover is hit in place
                // of the button, which itself has not changed.
                top.sortingOrder = 5;
                MakeButton("cover", Vector2.zero, new Vector2(1000, 1000), parent: top.transform);
                break;
            case "re-parented away": b.transform.SetParent(side.transform, false); break;
            case "window shrunk": host.SetScreenSize(800, 500); break;
            case "canvas scaled": canvas.referenceHeight = 4000; break;
        }
        host.RunFrames(2);
        // Asks the hit test directly, while the events below check the hover. A stale kept result
        // would show in either.
        Assert.NotSame(image, host.context.ui.HitTest(point));
        // A hidden object's behaviours hear nothing.
        Assert.Equal(change == "hidden" ? ["enter"] : ["enter", "exit"], probe.events);
    }

    [Fact]
    public void TheButtonDrawnLastIsTheOneClickedWhereTwoOverlap()
    {
        var clicks = new List<string>();
        // The lower button spans x from 810 to 1110 and the upper from 910 to 1210. So x = 1010
        // lies in both and x = 860 in the lower one alone.
        var under = MakeButton("under", Vector2.zero, new Vector2(300, 100), "Under");
        var over = MakeButton("over", new Vector2(100, 0), new Vector2(300, 100), "Over");
        under.onClick.AddListener(() => clicks.Add("under"));
        over.onClick.AddListener(() => clicks.Add("over"));

        host.ClickAt(new Vector2(960 + 50, 540)); // both cover this point
        host.ClickAt(new Vector2(960 - 100, 540)); // only the lower one
        Assert.Equal(["over", "under"], clicks);

        over.transform.SetAsFirstSibling(); // now drawn first, so underneath
        host.ClickAt(new Vector2(960 + 50, 540));
        Assert.Equal("under", clicks[^1]);

        // A canvas with a higher sorting order lies over everything of a lower one, whatever its age.
        var top = new GameObject("Popup").AddComponent<Canvas>();
        var popup = MakeButton("popup", Vector2.zero, new Vector2(1000, 500), parent: top.transform);
        popup.onClick.AddListener(() => clicks.Add("popup"));
        // The popup canvas is newer and covers the point, but its order is still the default, so
        // raising this one to 1 puts the older canvas on top. Raising the popup to 2 turns that
        // round.
        canvas.sortingOrder = 1;
        host.ClickAt(new Vector2(960 + 50, 540));
        Assert.Equal("under", clicks[^1]);
        top.sortingOrder = 2;
        host.ClickAt(new Vector2(960 + 50, 540));
        Assert.Equal("popup", clicks[^1]);
    }

    [Fact]
    public void AButtonThatIsNotInteractableOrHiddenIsNotClicked()
    {
        var clicks = 0;
        var b = MakeButton("btnNext", Vector2.zero, new Vector2(200, 80), "Next");
        b.onClick.AddListener(() => clicks++);
        b.interactable = false;
        host.Click("btnNext");
        Assert.Equal(0, clicks);

        b.interactable = true;
        // Click finds a button by its caption as well as by its object's name, which was used
        // above.
        host.Click("Next");
        Assert.Equal(1, clicks);

        b.gameObject.SetActive(false);
        // Click would refuse a hidden button by throwing, as the last line shows, so the spot
        // where it was is clicked by position instead.
        host.ClickAt(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Throws<InvalidOperationException>(() => host.Click("btnNext"));
    }

    [Fact]
    public void APanelDrawnOverAButtonBlocksItButACaptionOnTheButtonDoesNot()
    {
        var clicks = 0;
        var b = MakeButton("play", Vector2.zero, new Vector2(200, 80), "Play");
        b.onClick.AddListener(() => clicks++);
        host.ClickAt(new Vector2(960, 540)); // lands on the caption, which is no raycast target
        Assert.Equal(1, clicks);

        var cover = Rect("cover", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // The panel stretches over the whole canvas. Being half transparent does not let the
        // pointer through: an image blocks as a raycast target, whatever its alpha.
        cover.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        // Click works through the pointer at the button's place and does not call the button, so a
        // cover stops it as it would stop a player.
        host.Click("play");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingSlidingOffAndBackAndReleasingGivesDownExitEnterUp()
    {
        var b = MakeButton("walk", Vector2.zero, new Vector2(200, 200));
        var probe = b.gameObject.AddComponent<PressProbe>();
        var inside = new Vector2(960, 540);
        var outside = new Vector2(100, 100);

        // The finger is inside for two frames, outside for one, inside for one, and then gone.
        // Coming back gives a second "enter" but no second "down", since the press was never
        // released; lifting gives "up" and then "exit", as a lifted finger hovers nothing.
        host.HoldTouch(inside, 2);
        host.RunFrames(2);
        host.HoldTouch(outside, 1);
        host.RunFrames(1);
        host.HoldTouch(inside, 1);
        host.RunFrames(1);
        host.RunFrames(1);
        Assert.Equal(["enter", "down", "exit", "enter", "up", "exit"], probe.events);
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void AHeldLeftMouseButtonCountsAsOneTouch()
    {
        host.MoveMouse(new Vector2(5, 5));
        host.HoldTouch(new Vector2(10, 10), 1);
        host.RunFrames(1);
        Assert.Equal(1, Input.touchCount);
        // Applied straight to the input state, this snapshot has the mouse button down at (5, 5)
        // and no fingers. The position read below shows that the touch now comes from the mouse
        // and not from the finger at (10, 10).
        host.context.input.Apply(Snapshot(mouseDown: true));
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(new Vector2(5, 5), Input.GetTouch(0).position);
    }

    static InputSnapshot Snapshot(bool mouseDown)
    {
        var s = new InputSnapshot { mousePosition = new Vector2(5, 5) };
        s.mouseButtons[0] = mouseDown;
        return s;
    }

    [Fact]
    public void TogglesInAGroupAreExclusiveAndTheOneThatIsOnStaysOnWhenClicked()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            // Toggles 50 wide stand 100 apart, so a click in the middle of one cannot land on
            // another.
            var r = Rect($"theme{i}", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(i * 100, 0));
            r.gameObject.AddComponent<Image>();
            var check = Rect($"check{i}", r.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
            var t = r.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            t.group = group;
            toggles.Add(t);
        }
        var changes = new List<bool>();
        toggles[1].onValueChanged.AddListener(changes.Add);

        // Set from code before any click, so that clicking theme1 has another toggle of the group
        // to turn off.
        toggles[0].isOn = true;
        host.Click("theme1");
        Assert.Equal([false, true, false], toggles.Select(t => t.isOn));
        Assert.False(toggles[0].graphic!.enabled);
        Assert.True(toggles[1].graphic!.enabled);

        // A click normally flips a toggle, but the group does not let its only lit member go out
        // this way. It goes out only when another is turned on, as below.
        host.Click("theme1");
        Assert.True(toggles[1].isOn);
        toggles[2].isOn = true;
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        // The listener heard the first click and the switch to toggle 2. The second click on
        // theme1 changed nothing and so raised no event.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void ASliderFollowsTheDragAndShowsItsValueInTheFill()
    {
        var r = Rect("progress", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(1000, 40), Vector2.zero);
        r.gameObject.AddComponent<Image>();
        // The fill starts with no width; the slider sets its anchorMax.x to the value's share of
        // the range, so 50 of 100 gives 0.5.
        var fill = Rect("fill", r.transform, Vector2.zero, new Vector2(0, 1), Vector2.zero, Vector2.zero);
        var s = r.gameObject.AddComponent<Slider>();
        s.maxValue = 100;
        s.wholeNumbers = true;
        s.fillRect = fill;
        var values = new List<float>();
        s.onValueChanged.AddListener(values.Add);

        // With wholeNumbers on, 50.4 is stored as 50, and the 140 set below is held to maxValue,
        // 100. Listeners are given the stored value, not the one asked for.
        s.value = 50.4f;
        Assert.Equal(50f, s.value);
        Assert.Equal(0.5f, fill.anchorMax.x, 3);
        s.value = 140;
        Assert.Equal(100f, s.value);

        // The slider is 1000 wide around x = 960, so its left edge is at 460. A click 250 further
        // on is a quarter of the way, which gives 25.
        host.ClickAt(new Vector2(460 + 250, 540));
        Assert.Equal(25f, s.value);
        Assert.Equal([50f, 100f, 25f], values);
    }

    sealed class Fps : MonoBehaviour
    {
        readonly GuiStyle _style = new() { fontSize = 18, fontStyle = FontStyle.Bold };
        public override void OnGui() => Gui.Label(new Rect(Screen.width - 75, 2, 75, 40), "fps 60", _style);
    }

    [Fact]
    public void LabelsDrawnInTheGuiPassAreRecordedForTheHostAndOnlyThere()
    {
        new GameObject("fps").AddComponent<Fps>();
        host.RunFrames(1);
        var label = Assert.Single(host.context.gui.commands);
        Assert.Equal("fps 60", label.text);
        // The window is 1920 wide, so the label's left edge is 1920 - 75 = 1845.
        Assert.Equal(new Rect(1845, 2, 75, 40), label.rect);
        // Outside a component's OnGui the call throws, so a label asked for at the wrong time is
        // not silently lost.
        Assert.Throws<InvalidOperationException>(() => Gui.Label(new Rect(0, 0, 1, 1), "outside"));
    }

    [Fact]
    public void AButtonLooksPressedOnlyWhileHeldOverItAndGreyWhenNotInteractable()
    {
        var b = MakeButton("next", Vector2.zero, new Vector2(200, 80));
        var image = b.GetComponent<Image>()!;
        Assert.Equal(Color.white, image.drawColor);
        host.HoldTouch(new Vector2(960, 540), 1);
        host.RunFrames(1);
        Assert.Equal(b.pressedColor, image.drawColor);
        // The hold lasted one frame, so in this one the finger is gone and the normal colour
        // returns.
        host.RunFrames(1);
        Assert.Equal(Color.white, image.drawColor);
        // No frame runs between this and the check: drawColor follows interactable at once.
        b.interactable = false;
        Assert.Equal(b.disabledColor, image.drawColor);
    }

    [Fact]
    public void ControlsWiredAfterTheyWereAddedShowTheirStateAtOnce()
    {
        var r = Rect("audio", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50, 50), Vector2.zero);
        var toggle = r.gameObject.AddComponent<Toggle>();
        var check = Rect("check", r.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        // The toggle is off when it is given its graphic, so assigning it must hide the check mark
        // there and then, with no click or frame to trigger it.
        toggle.graphic = check;
        Assert.False(check.enabled);

        var bar = Rect("bar", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.value = 30;
        var fill = Rect("fill", bar.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        // The value was set while there was no fill to show it. The fill begins at full width, so
        // 30 of 100 can appear as 0.3 only if the assignment itself applies the value.
        slider.fillRect = fill;
        Assert.Equal(0.3f, fill.anchorMax.x, 3);
    }

    [Fact]
    public void EachFingerKeepsItsOwnPressWhenAnotherIsLifted()
    {
        var walk = MakeButton("walk", new Vector2(-600, 0), new Vector2(200, 200)).gameObject.AddComponent<PressProbe>();
        var turn = MakeButton("turn", new Vector2(600, 0), new Vector2(200, 200)).gameObject.AddComponent<PressProbe>();
        // Finger 0 presses the left button, centred on x = 360, for two frames, and finger 1 the
        // right one, on x = 1560, for five. After three frames only the first has been lifted, and
        // the second must have heard no "up" or "exit"; its own release comes in the sixth frame.
        host.HoldTouch(new Vector2(360, 540), 2, finger: 0);
        host.HoldTouch(new Vector2(1560, 540), 5, finger: 1);
        host.RunFrames(3);
        Assert.Equal(["enter", "down", "up", "exit"], walk.events);
        Assert.Equal(["enter", "down"], turn.events);
        Assert.Equal(1, Input.touchCount);
        host.RunFrames(3);
        Assert.Equal(["enter", "down", "up", "exit"], turn.events);
    }
}
