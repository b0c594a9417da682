using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Dev;

/// <summary>A glowing box the player can walk through: counts each entry on a UI text and chimes.</summary>
public sealed class DemoTrigger : MonoBehaviour
{
    public Text? counter;
    public AudioClip? chime;
    public int entries;
    public string caption = "Entries";

    public override void Start() => Show();

    public override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterController) return;
        entries++;
        Show();
        if (chime != null) AudioSource.PlayClipAtPoint(chime, transform.position, 0.8f);
    }

    public override void Update() => transform.Rotate(0, 45 * Time.deltaTime, 0);

    void Show() { if (counter != null) counter.text = $"{caption}: {entries}"; }
}
