using Quellorn.Editor;
using Quellorn.Generation;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Scenes;

namespace Quellorn.Dev;

/// <summary>
/// The maze editor on a maze with trouble, for looking at its verdict: "editor" opens a 14x10 maze
/// carved with keys and doors, with one wall added that closes the exit off, so the verdict says
/// why and the grid marks the exit and dims what lies behind; "editor-ok" the same maze without
/// that wall. The seed chooses the maze.
/// </summary>
public static class EditorProbe
{
    public static readonly string[] Names = ["editor", "editor-ok"];

    public static ScreenBuilder Create(string name, int seed)
    {
        var rnd = new Random(seed);
        Level level;
        do level = new Level(14, 10, true) { rnd = rnd };
        while (!RandomLevelBuilder.Attempt(level, 2, HuntAndKill.Carver));
        var draft = MazeDraft.FromLevel(level, "Probe maze");
        draft.Theme = LevelType.grass;
        if (name == "editor" && draft.Exit is { } e)
        {
            // Wall the exit's room in on every side but the border.
            foreach (var way in new[] { playerDirect.up, playerDirect.down, playerDirect.left, playerDirect.right })
                draft.SetWall(MazeDraft.SideOf(e.x, e.y, way), true);
        }
        MazeEditor.draft = draft;
        return new EditorScreen();
    }
}
