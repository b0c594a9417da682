/*
 * Shows the rate of one sampled frame, not an average: Update counts down in unscaled time,
 * Compute stores the text, and OnGui draws it with the style made in Awake.
 */
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>A frame-rate label in the top-right corner, refreshed every <see cref="coolDown"/> seconds.</summary>
public sealed class TestFPS : MonoBehaviour
{
    public string fps = "0";
    public float coolDown = 0.5f;
    public float timer;
    public GuiStyle? textStyle;

    public override void Awake()
    {
        textStyle = new GuiStyle { fontSize = 18, fontStyle = FontStyle.Bold, textColor = Color.white };
        timer = coolDown;
        Compute();
    }

    public override void Update()
    {
        if (timer > 0) timer -= Time.unscaledDeltaTime;
        else { timer = coolDown; Compute(); }
    }

    /// <summary>
    /// A frame of 0.02 s gives "50"; a zero delta gives "0" rather than a division by zero.
    /// </summary>
    void Compute() => fps = Time.unscaledDeltaTime > 0 ? (1 / Time.unscaledDeltaTime).ToString("0") : "0";

    public override void OnGui() => Gui.Label(new Rect(Screen.width - 75, 2, 75, 40), "fps " + fps, textStyle!);
}
