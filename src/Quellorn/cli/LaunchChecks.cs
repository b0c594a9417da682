using Quellorn.Codes;

namespace Quellorn.Cli;

/// <summary>
/// What a game run checks before any window opens or any file is written: the data folder can
/// be used (made if need be), the screenshot can be written where it is asked for and a level
/// code can be read. Each problem is one line naming the option and why.
/// </summary>
public static class LaunchChecks
{
    /// <summary>The first problem with the options, or null when the run can start.</summary>
    public static string? Problem(GameOptions o) => Code(o) ?? Open(o.Open) ?? DataDir(o.DataDir) ?? Screenshot(o.Screenshot);

    /// <summary>A file to open that is not there is told before anything starts; what it holds is the game's to say.</summary>
    static string? Open(string? path) => path is null ? null : Platform.FileKind.Of(path) switch
    {
        Platform.PathKind.missing => $"{path}: no such file to open",
        Platform.PathKind.folder => $"{path} is a folder, not a maze pack or a ghost file",
        Platform.PathKind.other => $"{path} is not a regular file",
        _ => null,
    };

    /// <summary>
    /// A mistyped code is told in one line, before anything starts; so is a maze that cannot be
    /// finished, with the editor's verdict in the game's language (with --screen editor it opens there instead).
    /// </summary>
    static string? Code(GameOptions o)
    {
        if (o.Play.Code is not { } code) return null;
        if (Codes.LevelCode.Decode(code, out var refusal) is not { } coded) return $"--code: {refusal!.Message}";
        if (o.Play.EditsCode || Editor.OutsideMaze.Refusal(coded) is not { } verdict) return null;
        var texts = Editor.EditorTexts.For(Platform.ApplicationState.LanguageFrom(GameLauncher.Environment(o)));
        return $"--code: {texts.Verdict(verdict)} (--code CODE --screen editor opens it in the editor)";
    }

    static string? DataDir(string? dir)
    {
        if (dir is null) return null;
        if (dir.Trim().Length == 0) return "--data-dir needs the name of a folder, not an empty one";
        if (File.Exists(dir)) return $"--data-dir {dir} is a file, not a folder";
        if (FileOnTheWay(dir) is { } file) return $"--data-dir {dir}: {file} is a file, not a folder";
        try
        {
            Platform.EnginePaths.Ensure(dir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--data-dir {dir}: the folder cannot be made ({e.Message})";
        }
    }

    static string? Screenshot(string? path)
    {
        if (path is null) return null;
        if (path.Trim().Length == 0) return "--screenshot needs the name of a .png file, not an empty one";
        if (Directory.Exists(path)) return $"--screenshot {path} is a folder, not a file";
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot writes a PNG picture: the name must end in .png, not '{Path.GetFileName(path)}'";
        // A file where a folder should be would only stop the write at the very end.
        if (FileOnTheWay(path) is { } file) return $"--screenshot {path}: {file} is a file, not a folder";
        return CannotWrite(path) is { } why ? $"--screenshot {path} cannot be written ({why})" : null;
    }

    /// <summary>
    /// Whether a file can be written at <paramref name="path"/>, found by making it and removing it
    /// again (an existing file is only opened for writing, never changed): a folder such as /proc,
    /// a name too long or a read-only disk is found before the run rather than after it.
    /// </summary>
    internal static string? CannotWrite(string path)
    {
        try
        {
            if (Platform.FileKind.Of(path) == Platform.PathKind.other)
                return "it is not a regular file";
            if (File.Exists(path))
            {
                using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return null;
            }
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
            File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>The nearest existing place above <paramref name="path"/> when it is a file rather than a folder.</summary>
    static string? FileOnTheWay(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        for (var up = Path.GetDirectoryName(full); up is not null; up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return up;
            if (Directory.Exists(up)) return null;
        }
        return null;
    }
}
