/*
 * Checks that a frame calls EndFrame once even when OnGui throws. DrawingHost records its drawing
 * hooks in order, and BrokenLabel, made by the registered screen, supplies the failure.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class EndOfFrameTests
{
    /// <summary>A host that writes down its drawing hooks in order.</summary>
    sealed class DrawingHost() : EngineHost(new EngineSetup { paths = EnginePaths.UnderFolder(Path.GetTempPath()), environment = new Dictionary<string, string?>() })
    {
        public readonly List<string> calls = new();
        protected override void ReadInput(InputSnapshot snapshot) { }
        protected override void Draw() => calls.Add("draw");
        protected override void DrawGui(IReadOnlyList<GuiCommand> commands) => calls.Add("gui");
        protected override void BeginFrame() => calls.Add("begin");
        protected override void EndFrame() => calls.Add("end");
    }

    sealed class BrokenLabel : MonoBehaviour
    {
        public override void OnGui() => throw new InvalidOperationException("broken label");
    }

    [Fact]
    public void EveryFrameEndsItsPictureOnceEvenWhenItsDrawingFails()
    {
        using var host = new DrawingHost();
        host.RegisterScreen(0, new DelegateScreen("broken", () => new GameObject("label").AddComponent<BrokenLabel>()));
        host.Start(0);
        // Set after Start and before the frame, so the label's exception leaves Frame.
        host.context.catchCallbackErrors = false;

        Assert.Throws<InvalidOperationException>(() => host.Frame(1f / 60));
        // OnGui throws before the collected commands reach DrawGui, so "gui" is missing, but the
        // picture is still ended.
        Assert.Equal(["begin", "draw", "end"], host.calls);

        host.calls.Clear();
        host.context.catchCallbackErrors = true;
        host.Frame(1f / 60);
        // With the error caught, the frame carries on to DrawGui and ends as usual.
        Assert.Equal(["begin", "draw", "gui", "end"], host.calls);
    }
}
