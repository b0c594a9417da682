using System.CommandLine;
using System.Xml;
using Quellorn.Catalogue;

namespace Quellorn.Cli;

/// <summary>`check-levels`: loads a level file and tells for each level whether it can be finished.</summary>
public static class CheckLevelsCommand
{
    public static Command Create()
    {
        var file = new Argument<string?>("FILE") { Description = "The level file (default: the packaged levels.xml).", Arity = ArgumentArity.ZeroOrOne };
        file.Validators.Add(r =>
        {
            if (r.Tokens.Count != 1) return;
            var given = r.Tokens[0].Value;
            if (given.Trim().Length == 0) r.AddError("no level file given");
            else if (given.StartsWith('-')) r.AddError($"unknown option {given}");
        });
        var fix = new Option<bool>("--fix-times") { Description = "Write each finishable level's fair bestTime back into the file." };
        var cmd = new Command("check-levels", "Check that every level of a level file loads and can be finished.") { file, fix };
        cmd.SetAction(p => Run(p.GetValue(file), p.GetValue(fix), Console.Out, Console.Error));
        return cmd;
    }

    /// <summary>The packaged level file beside the executable.</summary>
    public static string PackagedFile => Path.Combine(AppContext.BaseDirectory, "assets", LevelCatalogue.FileName);

    /// <summary>
    /// Prints one line per level and a summary. Exit code 0 when every level loads and can be
    /// finished with every coin and key, 1 when any cannot, 2 when the file is missing or not XML.
    /// </summary>
    public static int Run(string? path, bool fixTimes, TextWriter output, TextWriter error)
    {
        path ??= PackagedFile;
        if (path.Trim().Length == 0)
        {
            error.WriteLine("quellorn check-levels: no level file given");
            return 2;
        }
        // The new file is written beside the old one and renamed over it: found out before the checks run.
        if (fixTimes && File.Exists(path) && LaunchChecks.CannotWrite(Platform.AtomicFile.TempBeside(path)) is { } why)
        {
            error.WriteLine($"quellorn check-levels: --fix-times cannot write beside {path} ({why})");
            return 2;
        }
        List<LevelCheck> checks;
        try
        {
            checks = CheckLevelsReport.Check(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            error.WriteLine($"quellorn check-levels: no level file at {path}");
            return 2;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            error.WriteLine($"quellorn check-levels: cannot read {path}: {e.Message}");
            return 2;
        }
        catch (XmlException e)
        {
            error.WriteLine($"quellorn check-levels: {path} is not well-formed XML: {e.Message}");
            return 2;
        }

        foreach (var c in checks)
            output.WriteLine(CheckLevelsReport.Line(c));
        output.WriteLine();
        var themes = checks.Where(c => c.Level is not null).GroupBy(c => c.Theme).ToDictionary(g => g.Key, g => g.Count());
        output.WriteLine("levels per theme: " + string.Join(", ",
            Enum.GetNames<Model.LevelType>().Select(t => $"{t} {themes.GetValueOrDefault(t)}")));
        var broken = checks.Count(c => c.Level is null);
        var failing = checks.Count(c => c.Level is not null && !c.Ok);
        var unfair = checks.Count(c => c.Ok && c.FairTimeDiffers);
        output.WriteLine($"total: {checks.Count - broken} levels, {checks.Count(c => c.Ok)} finishable with every coin and key, "
            + $"{failing} not, {broken} broken, {unfair} with a bestTime other than the fair one");
        if (fixTimes && unfair > 0)
            output.WriteLine($"fixed the bestTime of {CheckLevelsTimes.Fix(path, checks)} levels in {path}");
        return broken + failing > 0 ? 1 : 0;
    }
}
