namespace Quellorn.Progress;

/// <summary>A sound switch on the main menu that start-up sets to the stored state (the main menu's controller).</summary>
public interface ISoundToggle
{
    void showAudio(bool on);
}
