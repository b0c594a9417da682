/*
 * Exercises PlayerMazes against a real file in a temporary folder: writing, reading, saving,
 * renaming, deleting and refusing. A test builds levels with Maze or Tiny, puts them in the file,
 * often edits the raw text or swaps the file for something else, and then reads it back through
 * PlayerMazes. The checks compare both what Read reports (mazes, problems, refusal) and what is on
 * disk, including any .bak copy. xUnit makes a new instance for each test case, so every case
 * starts with its own folder and no maze file.
 */
using Quellorn.Catalogue;
using Quellorn.Editor;

namespace Quellorn.Tests.Catalogue;

/// <summary>The player's maze file: a damaged one loses none of its good mazes and is copied aside before it is replaced.</summary>
public sealed class PlayerMazesTests : IDisposable
{
    readonly TempFolder dir = new();
    /// <summary>
    /// This property hides System.IO.Path inside the class, which is why the full name is needed to
    /// combine. Nothing exists at this path until a test puts it there.
    /// </summary>
    string Path => System.IO.Path.Combine(dir.Path, PlayerMazes.FileName);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Gives a square maze. Tests use a different side for each maze, so a size found in the file
    /// also tells which maze it belongs to.
    /// </summary>
    static SavedMaze Maze(string name, int side) => new(name, MazeDraft.Fresh(side, side).ToLevel());

    [Theory]
    // how the file is damaged
    [InlineData("a level with a coin outside its grid")]
    [InlineData("a level cut off half-way, the file no longer well-formed XML")]
    public void ADamagedFileKeepsItsGoodMazesAndIsCopiedAsideBeforeTheNextSave(string damage)
    {
        PlayerMazes.Write(Path, [Maze("First", 5), Maze("Second", 6), Maze("Third", 7)]);
        var text = File.ReadAllText(Path);
        var second = text.IndexOf("<name>Second</name>", StringComparison.Ordinal);
        // Both kinds of damage hit only the second maze, because the searches start at its name.
        // The first adds a coin at 9,9 to a 6x6 level, which stays well-formed XML. The other
        // removes everything from its exit up to and including its closing tag, so the third level
        // opens inside an element that is never closed.
        text = damage.StartsWith("a level with")
            ? text.Insert(text.IndexOf("</level>", second, StringComparison.Ordinal), "<coins>9,9</coins>")
            : text.Remove(text.IndexOf("<exit>", second, StringComparison.Ordinal), text.IndexOf("</level>", second, StringComparison.Ordinal) - text.IndexOf("<exit>", second, StringComparison.Ordinal) + "</level>".Length);
        File.WriteAllText(Path, text);

        var read = PlayerMazes.Read(Path);
        Assert.False(read.Clean);
        Assert.Contains("First", read.Mazes.Select(m => m.Name));
        Assert.Contains("Third", read.Mazes.Select(m => m.Name));

        var copy = PlayerMazes.Save(Path, Maze("Fourth", 8));
        // Save returns the path of the copy it made, and the copy must hold the damaged text
        // exactly as it was before the save.
        Assert.Equal(text, File.ReadAllText(copy!));
        var after = PlayerMazes.Read(Path);
        Assert.True(after.Clean);
        // The expected list starts from what the first read returned, so the test holds whether or
        // not the damaged second maze was among them.
        Assert.Equal(read.Mazes.Select(m => m.Name).Append("Fourth"), after.Mazes.Select(m => m.Name));
        // The next save finds a clean file and makes no copy.
        Assert.Null(PlayerMazes.Save(Path, Maze("Fifth", 9)));
        Assert.Single(Directory.GetFiles(dir.Path, "*.bak*"));
    }

    [Fact]
    public void SavingUnderANameReplacesThatMazeInItsPlaceAndNamesStayText()
    {
        // Quotes, angle brackets and the ampersand have a meaning in XML, so the name comes back
        // unchanged only if it is escaped on writing and unescaped on reading.
        var odd = "It's <\"odd\"> & ';--";
        PlayerMazes.Save(Path, Maze("A", 5));
        PlayerMazes.Save(Path, Maze(odd, 6));
        // The same name as the first save, now with side 12 instead of 5. The two names below show
        // that the maze kept its first place, and the width shows that its level was replaced.
        PlayerMazes.Save(Path, Maze("A", 12));
        var mazes = PlayerMazes.Read(Path).Mazes;
        Assert.Equal(["A", odd], mazes.Select(m => m.Name));
        Assert.Equal(12, mazes[0].Level.sizeX);
        Assert.Equal("Maze 1", PlayerMazes.NewName([], "Maze"));
        // With "Maze 1" taken the next free number is 2; with no mazes at all, numbering starts at
        // 1.
        Assert.Equal("Maze 2", PlayerMazes.NewName([new SavedMaze("Maze 1", mazes[0].Level)], "Maze"));
    }

    [Fact]
    public void TheSameMazeHasTheSameIdentityWhateverItsNameOrTheme()
    {
        var a = MazeDraft.Fresh(7, 7);
        var b = a.Copy();
        b.Name = "Other";
        b.Theme = Quellorn.Model.LevelType.metal;
        Assert.Equal(MazeId.Of(a.ToLevel()), MazeId.Of(b.ToLevel()));
        // A single changed wall must give another identity, while the name and theme changed above
        // must not.
        b.SetWall(new Side(0, 0, false), true);
        Assert.NotEqual(MazeId.Of(a.ToLevel()), MazeId.Of(b.ToLevel()));
        Assert.Matches("^[0-9a-f]{16}$", MazeId.Of(a.ToLevel()));
    }

    [Fact]
    public void RenameAndDeleteChangeOneMazeInItsPlaceAndRefuseWhatTheFileDoesNotAllow()
    {
        PlayerMazes.Write(Path, [Maze("First", 5), Maze("Second", 6), Maze("Third", 7)]);
        // Taken before the rename, so that the check below can show that a new name leaves the
        // identity alone.
        var id = PlayerMazes.Read(Path).Mazes[1].Id;

        Assert.True(PlayerMazes.Rename(Path, "Second", "Zweite <&>"));
        var mazes = PlayerMazes.Read(Path).Mazes;
        Assert.Equal(["First", "Zweite <&>", "Third"], mazes.Select(m => m.Name));
        Assert.Equal(id, mazes[1].Id);

        // A taken name and a maze the file does not hold change nothing.
        var before = File.ReadAllText(Path);
        Assert.False(PlayerMazes.Rename(Path, "First", "Third"));
        Assert.False(PlayerMazes.Rename(Path, "Gone", "Other"));
        Assert.False(PlayerMazes.Delete(Path, "Gone"));
        Assert.Equal(before, File.ReadAllText(Path));

        Assert.True(PlayerMazes.Delete(Path, "First"));
        Assert.Equal(["Zweite <&>", "Third"], PlayerMazes.Read(Path).Mazes.Select(m => m.Name));

        // A damaged file is copied aside before a delete rewrites it, as before a save.
        File.WriteAllText(Path, File.ReadAllText(Path).Replace("<width>7</width>", "<width>seven</width>"));
        // By now the file holds the renamed maze, 6 wide, and "Third", 7 wide, so the replacement
        // spoiled only the width of "Third".
        var damaged = File.ReadAllText(Path);
        Assert.True(PlayerMazes.Delete(Path, "Zweite <&>"));
        Assert.Equal(damaged, File.ReadAllText(Path + ".bak"));
        // Deleting the one readable maze leaves none: the unreadable "Third" is not carried into
        // the rewritten file and remains only in the .bak copy.
        Assert.Empty(PlayerMazes.Read(Path).Mazes);
    }

    /// <summary>
    /// A level of one column and two rows, just enough for a start and an exit in different rooms.
    /// Being so small, one more than MaxMazes of them still get refused for their number and not
    /// for their bytes.
    /// </summary>
    static SavedMaze Tiny(int n)
    {
        var level = new Quellorn.Model.Level(1, 2, false);
        level.setBeginCoord(1, 1);
        level.setEndCoord(1, 2);
        return new("Tiny " + n, level);
    }

    [Theory]
    // what stands under the file's name
    [InlineData("a folder", MazeFileProblem.notAFile)]
    [InlineData("a file over the byte limit", MazeFileProblem.tooBig)]
    [InlineData("more mazes than the limit", MazeFileProblem.tooMany)]
    public void ARefusedFileIsSaidInOneLineAndNeverWrittenOver(string what, MazeFileProblem problem)
    {
        // The case is chosen by the problem; the text in "what" serves only as the message of a
        // failed check.
        switch (problem)
        {
            case MazeFileProblem.notAFile: Directory.CreateDirectory(Path); break;
            case MazeFileProblem.tooBig:
                PlayerMazes.Write(Path, [Maze("Kept", 5)]);
                // Stretches a good file to one byte past the limit, without having to write that
                // many mazes.
                using (var f = File.OpenWrite(Path)) f.SetLength(PlayerMazes.MaxBytes + 1);
                break;
            default: PlayerMazes.Write(Path, Enumerable.Range(1, PlayerMazes.MaxMazes + 1).Select(Tiny)); break;
        }
        // A folder has no bytes to read, so it gets null and the comparison after the refused save
        // is skipped.
        var before = problem == MazeFileProblem.notAFile ? null : File.ReadAllBytes(Path);

        var read = PlayerMazes.Read(Path);
        Assert.True(read.Refusal?.Problem == problem, what);
        Assert.DoesNotContain('\n', read.Refusal!.Message);
        Assert.False(read.Clean);
        // Too many mazes still yields as many as the limit allows, while the other two problems
        // yield none.
        Assert.Equal(problem == MazeFileProblem.tooMany ? PlayerMazes.MaxMazes : 0, read.Mazes.Count);

        // Save throws instead of returning a path, and it must do so before it changes the file or
        // makes a copy, as the next checks show.
        var refused = Assert.Throws<MazeFileRefusedException>(() => PlayerMazes.Save(Path, Maze("New", 6)));
        Assert.Equal(problem, refused.Refusal.Problem);
        if (before != null) Assert.Equal(before, File.ReadAllBytes(Path));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.bak*"));
    }

    [Fact]
    public void CommentsAndElementsOfAnotherKindArePassedOverNotTakenForDamage()
    {
        PlayerMazes.Write(Path, [Maze("First", 5), Maze("Second", 6)]);
        // Puts a comment, a foreign element with a name of its own and a processing instruction
        // between the levels, then a comment and an unknown element inside the second level. The
        // name in the foreign element must not turn up as a maze.
        var text = File.ReadAllText(Path)
            .Replace("<levels>", "<levels>\n  <!-- made by hand -->\n  <pack><name>From a friend</name></pack>\n  <?note keep?>")
            .Replace("<name>Second</name>", "<name>Second</name><!-- a note in a level --><colour>teal</colour>");
        File.WriteAllText(Path, text);

        var read = PlayerMazes.Read(Path);
        Assert.True(read.Clean, string.Join("; ", read.Problems));
        Assert.Equal(["First", "Second"], read.Mazes.Select(m => m.Name));
        Assert.Null(PlayerMazes.Save(Path, Maze("Third", 7)));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.bak*"));
        Assert.Equal(["First", "Second", "Third"], PlayerMazes.Read(Path).Mazes.Select(m => m.Name));
    }

    [Theory]
    // a side of the editor's largest maze is kept; one past it is left out in one line
    [InlineData(PlayerMazes.MaxSide, true)]
    [InlineData(PlayerMazes.MaxSide + 1, false)]
    public void AMazeWiderThanTheEditorMakesIsLeftOutInOneLine(int side, bool kept)
    {
        // Only the width varies; the height stays at 5, so a refusal can come only from the side
        // under test.
        var wide = new Quellorn.Model.Level(side, 5, false);
        wide.setBeginCoord(1, 1);
        wide.setEndCoord(side, 5);
        PlayerMazes.Write(Path, [Maze("Small", 5), new SavedMaze("Wide", wide)]);
        var read = PlayerMazes.Read(Path);
        Assert.Equal(kept ? ["Small", "Wide"] : ["Small"], read.Mazes.Select(m => m.Name));
        // Exactly one problem is allowed for the maze left out, and it names both the width found
        // and the range.
        if (!kept) Assert.Contains($"width {side} is outside 1..{PlayerMazes.MaxSide}", Assert.Single(read.Problems));
    }
}
