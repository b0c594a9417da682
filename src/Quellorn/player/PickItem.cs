using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Progress;

namespace Quellorn.Player;

/// <summary>The trigger on a key or a coin: the player walking into it collects it once.</summary>
public class PickItem : MonoBehaviour
{
    /// <summary>Played through the player's audio source when collected; may be empty.</summary>
    public AudioClip? sound;
    bool used;
    public LevelManager? levelManager;

    /// <summary>The player has collected it.</summary>
    public bool taken => used;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || used) return;
        used = true;
        if (sound != null && Settings.audioOn) other.GetComponent<AudioSource>()?.PlayOneShot(sound, 0.7f);
        Sound.GameSound.Tell(CompareTag("Coin") ? Sound.SoundCaption.coin : Sound.SoundCaption.key);
        var counter = levelManager?.GetComponent<BonusCounter>();
        if (counter != null)
        {
            if (CompareTag("Coin")) counter.incPoints();
            else if (CompareTag("Key1")) counter.incKey1();
            else if (CompareTag("Key2")) counter.incKey2();
            else if (CompareTag("Key3")) counter.incKey3();
        }
        Destroy(gameObject);
    }
}
