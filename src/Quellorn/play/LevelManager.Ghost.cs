using Quellorn.Ghost;

namespace Quellorn.Play;

public partial class LevelManager
{
    /// <summary>Records each run; the exit hands it the stars so the run may become the level's ghost.</summary>
    public GhostRecorder? ghostRecorder;
}
