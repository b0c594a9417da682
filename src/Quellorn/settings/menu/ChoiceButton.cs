using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Preferences.Menu;

/// <summary>
/// A button that shows one of a few choices, "&lt; Auto &gt;": a click takes the next one, the
/// keyboard's left and right (and the pad's) the one before or after, round the list.
/// </summary>
public sealed class ChoiceButton : MonoBehaviour, IFocusAdjust
{
    public Button? button;
    public Text? caption;
    /// <summary>What each choice is called, in the game's language.</summary>
    public string[] choices = [];
    public int index;
    /// <summary>Told the new index when the player changes the choice (not when <see cref="Show"/> does).</summary>
    public Action<int>? changed;

    public override void Start() => button?.onClick.AddListener(() => Adjust(1));

    public void Adjust(int step)
    {
        if (choices.Length == 0 || button is { interactable: false }) return;
        index = ((index + step) % choices.Length + choices.Length) % choices.Length;
        Show(index);
        changed?.Invoke(index);
    }

    /// <summary>Shows a choice without telling anyone.</summary>
    public void Show(int choice)
    {
        index = choice;
        if (caption != null && choices.Length > 0) caption.text = "<  " + choices[Math.Clamp(choice, 0, choices.Length - 1)] + "  >";
    }
}
