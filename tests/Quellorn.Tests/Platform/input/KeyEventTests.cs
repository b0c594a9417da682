/*
 * Queues keys on the fixture's host, runs frames and checks what components read from Input during
 * Update. Input has to be queued before the RunFrames call that is to deliver it. Reader's lists
 * grow from frame to frame, so a test clears them before checking a later frame on its own.
 */
using Quellorn.Platform;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Platform.KeyInput;

/// <summary>A frame's key presses and typed characters reach the components whole and in order, and a chord's key does not act alone.</summary>
public sealed class KeyEventTests : HostFixture
{
    /// <summary>Writes down what each frame gave it.</summary>
    sealed class Reader : MonoBehaviour
    {
        public readonly List<string> seen = new();
        /// <summary>
        /// Holds just those of the four keys polled in Update that GetKeyDown reported, so a typed
        /// A or B never shows up here.
        /// </summary>
        public readonly List<KeyCode> downAlone = new();
        public override void Update()
        {
            // Characters are quoted and keys are not, which tells the key A from the character
            // 'a'; modifiers go in front, as in Shift+B.
            foreach (var e in Input.keyEvents) seen.Add(e.isCharacter ? $"'{e.character}'" : e.mods == KeyMods.None ? $"{e.key}" : $"{e.mods}+{e.key}");
            foreach (var k in new[] { KeyCode.V, KeyCode.Return, KeyCode.LeftControl, KeyCode.Alpha0 })
                if (Input.GetKeyDown(k)) downAlone.Add(k);
        }
    }

    Reader Read() => new GameObject("reader").AddComponent<Reader>();

    [Fact]
    public void EveryEventOfAFrameComesInOrderAndARepeatedKeyCountsTwice()
    {
        var reader = Read();
        host.Type("a00-B");
        host.RunFrames(1);
        Assert.Equal(["A", "'a'", "Alpha0", "'0'", "Alpha0", "'0'", "Minus", "'-'", "Shift+B", "'B'"], reader.seen);
        // Two presses of 0 in one frame are two events but a single GetKeyDown, so repeats can be
        // counted from keyEvents alone.
        Assert.Equal([KeyCode.Alpha0], reader.downAlone);

        // A frame later nothing is left over.
        reader.seen.Clear();
        host.RunFrames(1);
        Assert.Empty(reader.seen);
    }

    [Theory]
    [InlineData(KeyMods.Control, KeyCode.V, "LeftControl Control+V", "LeftControl")]
    [InlineData(KeyMods.Alt, KeyCode.Return, "LeftAlt Alt+Return", "")]
    public void AChordWithinOneFrameIsReadAsOneAndItsKeyIsNotDownAlone(KeyMods mods, KeyCode key, string events, string alone)
    {
        var reader = Read();
        host.PressChord(mods, key);
        host.RunFrames(1);
        Assert.Equal(events, string.Join(" ", reader.seen));
        // The Control row lists LeftControl because that modifier itself went down alone; LeftAlt
        // is not among the polled keys, so the Alt row is empty.
        Assert.Equal(alone, string.Join(" ", reader.downAlone));
    }

    [Fact]
    public void AKeyHeldAcrossFramesIsAnEventWithTheModifiersHeldThen()
    {
        var reader = Read();
        host.HoldKey(KeyCode.LeftControl, 3);
        host.RunFrames(1);
        host.PressKey(KeyCode.V);
        host.RunFrames(1);
        Assert.Equal(["LeftControl", "Control+V"], reader.seen);
        // Control is still held in the second frame but went down in the first, hence one entry.
        Assert.Equal([KeyCode.LeftControl], reader.downAlone);

        // The same key pressed alone and in a chord in one frame is down alone too.
        host.RunFrames(3);
        // Drops the LeftControl entry recorded above, which would otherwise fail the comparison
        // below.
        reader.downAlone.Clear();
        host.PressKeys(new KeyEvent(KeyCode.Return, KeyMods.None), new KeyEvent(KeyCode.Return, KeyMods.Alt));
        host.RunFrames(1);
        Assert.Equal([KeyCode.Return], reader.downAlone);
    }

    [Fact]
    public void AModalPanelAndUsedUpKeysLeaveTheEventsToNoOneElse()
    {
        var reader = Read();
        var panel = new GameObject("panel");
        Input.BeginModal(panel);
        host.Type("x");
        host.RunFrames(1);
        Assert.Empty(reader.seen);
        // Left open, the modal would keep the keys from the components below as well, and took
        // would stay 0.
        Input.EndModal(panel);

        // A reader after one that used the keys up sees none of them.
        reader.enabled = false;
        // Added before the second reader so that its Update comes first; the check on later rests
        // on that order.
        var first = new GameObject("first").AddComponent<Consumer>();
        var later = Read();
        host.RunFrames(1);
        host.Type("y");
        host.RunFrames(1);
        Assert.Equal(1, first.took);
        Assert.Empty(later.seen);
    }

    /// <summary>
    /// Counts frames that brought events, not the events: "y" arrives as a key and a character, yet
    /// took becomes 1.
    /// </summary>
    sealed class Consumer : MonoBehaviour
    {
        public int took;
        public override void Update()
        {
            if (Input.keyEvents.Count == 0) return;
            took++;
            Input.ConsumeKeys();
        }
    }
}
