/*
 * Checks that a toggle switched on without notice keeps its group exclusive while no listener
 * hears of it, neither its own nor that of the toggle it turns off.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Tests.Support;

namespace Quellorn.Tests.Platform.UI;

public class ToggleSilenceTests : UiFixture
{
    [Fact]
    public void ASilentSwitchInAGroupTellsNeitherItselfNorTheOneItSwitchesOff()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var heard = new List<string>();
        Toggle Make(string name)
        {
            var t = new GameObject(name).AddComponent<Toggle>();
            t.transform.SetParent(canvas.transform, false);
            t.group = group;
            t.onValueChanged.AddListener(on => heard.Add($"{name} {on}"));
            return t;
        }
        var a = Make("a");
        var b = Make("b");
        a.isOn = true;
        // Drops the "a True" of the setup, so the list holds only what the silent switch causes.
        heard.Clear();
        b.SetIsOnWithoutNotify(true);
        Assert.Equal((false, true), (a.isOn, b.isOn));
        Assert.Empty(heard);
        a.isOn = true;
        // A normal switch tells both, the one going off before the one coming on.
        Assert.Equal(["b False", "a True"], heard);
    }
}
