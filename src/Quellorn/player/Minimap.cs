using Quellorn.Platform;

namespace Quellorn.Player;

/// <summary>Keeps its object high above a target (an overhead view follows the player); its turn is left alone.</summary>
public class Minimap : MonoBehaviour
{
    public GameObject? target;

    public override void LateUpdate()
    {
        if (target == null) return;
        var p = target.transform.position;
        transform.position = new Vector3(p.x, 10, p.z);
    }
}
