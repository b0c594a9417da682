/*
 * Starts the game as another user on the My mazes screen and then on the editor, with a maze file
 * whose mode is 000. Each run must exit with 0, show the refusal in its info line and name it in
 * its error output, and the file's bytes must be unchanged after both.
 */
using System.Text.Json;
using Quellorn.Catalogue;
using Quellorn.Editor;

namespace Quellorn.Tests.Editor;

/// <summary>A maze file the player may not read: My mazes and the editor still open, say so in one line and leave it as it is.</summary>
public sealed class MazeFileOutOfReachTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [UserFact]
    public void AMazeFileWithoutReadPermissionIsSaidAndLeftAsItIs()
    {
        var data = temp["data"];
        ProbeRun.OpenToUsers(temp.Path);
        var file = Path.Combine(data, PlayerMazes.FileName);
        PlayerMazes.Write(file, [new SavedMaze("Kept", MazeDraft.Fresh(5, 5).ToLevel())]);
        var before = File.ReadAllBytes(file);
        // The folder stays open to everyone, so the run can write its dump there and only the
        // file's own mode stands in the way.
        ProbeRun.Chmod(data, "777");
        ProbeRun.Chmod(file, "000");

        foreach (var (screen, line) in new[] { ("mymazes", "txtInfo"), ("editor", "txtStatus") })
        {
            var dump = Path.Combine(data, screen + ".jsonl");
            var (exit, _, errors) = ProbeRun.GameAsUser("--headless", "--no-ads", "--data-dir", data, "--screen", screen, "--frames", "6", "--ui-dump", dump);
            Assert.True(exit == 0, errors);
            var caption = File.ReadLines(dump).Select(l => JsonDocument.Parse(l).RootElement)
                .Single(e => e.GetProperty("name").GetString() == line).GetProperty("caption").GetString();
            Assert.Equal(EditorTexts.English.FileRefusals[(int)MazeFileProblem.unreadable], caption);
            Assert.Contains("cannot be read", errors);
        }
        ProbeRun.Chmod(file, "644");
        Assert.Equal(before, File.ReadAllBytes(file));
    }
}
