using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Player;

/// <summary>An on-screen press-and-hold button: held from a press on it until that press is released (sliding off keeps it held).</summary>
public class ButtonTouch : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool touch;

    public void OnPointerDown(PointerEventData e) => touch = true;

    public void OnPointerUp(PointerEventData e) => touch = false;
}
