using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Player;

/// <summary>The trigger on the exit: the player's first entry finishes the level, scores it, shows the stars and records a catalogue or a daily maze's result.</summary>
public class LevelComplete : MonoBehaviour
{
    public LevelManager? levelManager;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || levelManager == null || levelManager.winLevel) return;
        levelManager.winLevel = true;
        if (levelManager.soundEndLevel != null && Settings.audioOn)
            other.GetComponent<AudioSource>()?.PlayOneShot(levelManager.soundEndLevel, 0.7f);
        Sound.GameSound.Tell(Sound.SoundCaption.exit);
        // The music steps back while the level's end plays, and a little after.
        Sound.SoundDirector.Of(EngineContext.Current)?.Duck((levelManager.soundEndLevel?.length ?? 1) + 1.5f);

        // The sparks stop; the exit's moving pieces go, as the body stands inside its ring and,
        // seen from there under the end panel, they would fill the bottom of the view. The pad stays.
        foreach (var child in transform)
        {
            child.GetComponent<ParticleSystem>()?.Pause(true);
            if (!child.gameObject.isStatic && child.GetComponent<MeshRenderer>() != null) child.gameObject.SetActive(false);
        }

        var maze = (levelManager.mazeGenerate as World.MazeGenerate)?.maze;
        if (maze != null)
            foreach (var child in maze.transform)
                if (child.CompareTag("Coin") || child.CompareTag("Key1") || child.CompareTag("Key2") || child.CompareTag("Key3"))
                    child.GetComponent<Animation>()?.Stop();

        int time = -1;
        int stars = levelManager.endLevel(out time);
        levelManager.canvasManager?.initWinStars(stars);
        // The player's own mazes keep their plays in a table of their own, never among the hand-made levels' records.
        if (levelManager.ownMaze != null)
        {
            if (levelManager.request?.mazeId is { } id) Game.db?.storeMazeRecord(id, time, stars);
        }
        else if (levelManager.playsCatalogue) Game.addNewRecord(LevelManager.levelType, time, stars);
        else if (levelManager.daily is { } day) Game.addDailyRecord(day, time, stars);
        levelManager.ghostRecorder?.Finish(stars);
    }
}
