using System.Collections;
using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>The loading screen: prepares the level screen in the background and shows its progress, 0 to 100, on a bar.</summary>
public sealed class LoadScene : MonoBehaviour
{
    public Slider? slider;
    /// <summary>What the level screen is to play, handed on to it.</summary>
    public Play.PlayRequest? request;
    public int pRounded;

    public override void Start() => StartCoroutine(Load());

    /// <summary>The engine reports 0..0.9 while preparing; the bar shows that range as 0..100.</summary>
    public static int Percent(float progress) => (int)MathF.Round(progress * 100 / 0.9f, MidpointRounding.AwayFromZero);

    IEnumerator Load()
    {
        var op = SceneManager.LoadSceneAsync(Play.Screens.Level, request);
        while (!op.isDone)
        {
            pRounded = Percent(op.progress);
            if (slider != null) slider.value = pRounded;
            yield return null;
        }
    }
}
