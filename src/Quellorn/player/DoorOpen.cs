using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Player;

/// <summary>The trigger on a door: opens it when the player holds a key of its colour, using that key up.</summary>
public class DoorOpen : MonoBehaviour
{
    /// <summary>Played when the player arrives without a key.</summary>
    public AudioClip? doorClosed;
    /// <summary>Played when the door opens.</summary>
    public AudioClip? doorOpening;
    bool open;
    public LevelManager? levelManager;
    /// <summary>Says on screen which key the door needs when it stays shut; may be absent.</summary>
    public DoorNotice? notice;

    /// <summary>The door has been opened (and stays open).</summary>
    public bool isOpen => open;

    public override void OnTriggerEnter(Collider other)
    {
        var counter = levelManager?.GetComponent<BonusCounter>();
        int colour = 0, count = 0;
        if (CompareTag("Door1")) { colour = 1; count = counter?.keys1 ?? 0; }
        else if (CompareTag("Door2")) { colour = 2; count = counter?.keys2 ?? 0; }
        else if (CompareTag("Door3")) { colour = 3; count = counter?.keys3 ?? 0; }

        if (!other.CompareTag("Player") || open) return;
        if (count >= 1)
        {
            if (Settings.audioOn) AudioSource.PlayClipAtPoint(doorOpening, transform.position, 1);
            Sound.GameSound.Tell(Sound.SoundCaption.doorOpens, transform.position);
            open = true;
            foreach (var child in transform)
            {
                child.GetComponent<Animation>()?.Play();
                foreach (var grandchild in child) grandchild.GetComponent<Animation>()?.Play();
            }
            switch (colour)
            {
                case 1: counter!.decKey1(); break;
                case 2: counter!.decKey2(); break;
                case 3: counter!.decKey3(); break;
            }
        }
        else
        {
            if (Settings.audioOn) AudioSource.PlayClipAtPoint(doorClosed, transform.position, 1);
            Sound.GameSound.Tell(Sound.SoundCaption.doorLocked, transform.position);
            notice?.Show(colour);
        }
    }
}
