using System.Reflection;
using Quellorn.Progress;

namespace Quellorn.Tests.Architecture;

/// <summary>
/// The game's folders depend on each other in one direction only. The compiler keeps the arrows
/// between projects; this test keeps them between the game's folders, reading what each compiled
/// type really uses.
/// </summary>
public sealed class ArchitectureTests
{
    /// <summary>
    /// Each namespace and its rank: a type may use namespaces of its own rank or below.
    /// The platform (its layout kit included) knows no game; play, world, player and ui are one
    /// layer and call each other; the settings (settings/, Quellorn.Preferences) are one layer with
    /// progress, which loads them at start-up and whose sound switch and texts they set, while their
    /// panel (settings/menu/) sits with the screens; the developer's tools sit above the whole game,
    /// which never reaches them (the command line finds them beside it at run time).
    /// </summary>
    static readonly Dictionary<string, int> Rank = new()
    {
        ["Quellorn.Platform"] = 0,
        ["Quellorn.Catalogue"] = 1,
        ["Quellorn.Codes"] = 1,
        ["Quellorn.Art"] = 2,
        ["Quellorn.Progress"] = 2,
        ["Quellorn.Preferences"] = 2,
        ["Quellorn.StandIns"] = 3,
        ["Quellorn.Play"] = 4,
        ["Quellorn.Ghost"] = 4,
        ["Quellorn.World"] = 4,
        ["Quellorn.Player"] = 4,
        ["Quellorn.Sound"] = 4,
        ["Quellorn.UI"] = 4,
        ["Quellorn.Editor"] = 4,
        ["Quellorn.Share"] = 4,
        ["Quellorn.Scenes"] = 5,
        ["Quellorn.Preferences.Menu"] = 5,
        ["Quellorn.Cli"] = 6,
        ["Quellorn"] = 7,
        ["Quellorn.Dev"] = 8,
    };

    /// <summary>Arrows that run the wrong way on purpose, by type, each with its reason.</summary>
    static readonly (string from, string to, string why)[] Allowed =
    [
        ("Quellorn.Progress.Game", "Quellorn.Play.LevelManager",
            "a new record is filed under the level being played, and the preferences store the last theme: both live in LevelManager's shared state"),
    ];

    /// <summary>Only these may reach a host that opens a window.</summary>
    static readonly string[] HostUsers = ["Quellorn.Cli", "Quellorn"];

    static Assembly GameAssembly => typeof(Game).Assembly;

    static Assembly DevAssembly => typeof(Quellorn.Dev.Tools).Assembly;

    static Assembly PlatformAssembly => typeof(Quellorn.Platform.GameObject).Assembly;

    /// <summary>Every wrong arrow in an assembly's types, one line each; empty when the house is sound.</summary>
    internal static List<string> WrongArrows(IEnumerable<Type> types)
    {
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in types.Where(t => t.DeclaringType == null))
        {
            var from = Layer(type.Namespace);
            if (!Rank.TryGetValue(from, out var rank)) continue;
            foreach (var (where, used) in TypeReferences.Of(type))
            {
                var owner = TypeReferences.Owner(used);
                var to = owner.Namespace ?? "";
                var toLayer = Layer(to);
                if (to.StartsWith("Quellorn.Platform.Raylib", StringComparison.Ordinal) || to.StartsWith("Raylib_cs", StringComparison.Ordinal))
                {
                    if (!HostUsers.Contains(from)) wrong.Add($"{from}: {where} uses the window host ({owner.FullName}); only cli starts a host");
                    continue;
                }
                if (to.StartsWith("Microsoft.Data.Sqlite", StringComparison.Ordinal) && from != "Quellorn.Progress")
                {
                    wrong.Add($"{from}: {where} uses SQLite ({owner.FullName}); only progress/ reads the database");
                    continue;
                }
                if (!Rank.TryGetValue(toLayer, out var toRank) || toRank <= rank) continue;
                if (Allowed.Any(a => a.from == type.FullName && a.to == owner.FullName)) continue;
                wrong.Add($"{from}: {where} uses {owner.FullName}, a layer above it ({toLayer} depends on {from}, not the other way)");
            }
        }
        return wrong.ToList();
    }

    /// <summary>The game folder a namespace belongs to: the longest ranked name it starts with (sub-namespaces count for their folder, unless ranked themselves).</summary>
    static string Layer(string? ns)
    {
        ns ??= "";
        for (var name = ns; name.Contains('.'); name = name[..name.LastIndexOf('.')])
            if (Rank.ContainsKey(name)) return name;
        return ns;
    }

    [Fact]
    public void EveryFolderOfTheGameDependsOnlyOnTheFoldersBelowIt()
    {
        var wrong = WrongArrows([.. PlatformAssembly.GetTypes(), .. GameAssembly.GetTypes(), .. DevAssembly.GetTypes()]);
        Assert.True(wrong.Count == 0, "Arrows that run the wrong way:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void TheCheckSeesAnArrowHiddenInAMethodBody()
    {
        var wrong = WrongArrows([typeof(Quellorn.Catalogue.Fixtures.CatalogueThatStartsAHost)]);
        Assert.Contains(wrong, line => line.Contains("uses the window host") && line.Contains("CatalogueThatStartsAHost.Start"));
    }

    [Fact]
    public void TheCheckSeesADevelopersScreenReachedFromTheGameAndALayoutKitThatKnowsTheGame()
    {
        var wrong = WrongArrows([typeof(Quellorn.Scenes.Fixtures.MenuThatOpensTheDemo), typeof(Quellorn.Platform.UI.Layout.Fixtures.KitThatKnowsTheMenu)]);
        Assert.Contains(wrong, line => line.StartsWith("Quellorn.Scenes: ") && line.Contains("uses Quellorn.Dev.DemoScreen, a layer above it"));
        Assert.Contains(wrong, line => line.StartsWith("Quellorn.Platform: ") && line.Contains("uses Quellorn.Scenes.MenuLook, a layer above it"));
    }

    /// <summary>The engine's searches of the whole screen, by type, name or tag.</summary>
    static readonly string[] Searches = ["FindObjectOfType", "FindObjectsOfType", "Find", "FindWithTag", "FindGameObjectWithTag", "FindGameObjectsWithTag"];

    /// <summary>Every call of the game's and the tools' code that searches the screen for an object, one line each.</summary>
    internal static List<string> Lookups(IEnumerable<Type> types) =>
        types.Where(t => t.DeclaringType == null)
            .SelectMany(t => TypeReferences.Calls(t).Select(c => (t, c.where, c.called)))
            .Where(c => c.called.DeclaringType is { } d && (d == typeof(Quellorn.Platform.EngineObject) || d == typeof(Quellorn.Platform.GameObject)) && Searches.Contains(c.called.Name))
            .Select(c => $"{c.t.Namespace}: {c.where} searches the screen ({c.called.DeclaringType!.Name}.{c.called.Name}); take the reference from the screen's record")
            .Distinct().Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void NoCodeOfTheGameSearchesTheScreenForAnObject()
    {
        var found = Lookups([.. GameAssembly.GetTypes(), .. DevAssembly.GetTypes()]);
        Assert.True(found.Count == 0, "Objects looked up instead of wired:\n" + string.Join("\n", found));
        Assert.Contains(Lookups([typeof(Quellorn.Scenes.Fixtures.DismisserThatSearches)]), line => line.Contains("DismisserThatSearches.Update searches the screen (EngineObject.FindObjectOfType)"));
    }

    [Fact]
    public void OnlyTheHostProjectLinksRaylib()
    {
        foreach (var assembly in new[] { GameAssembly, DevAssembly, typeof(Quellorn.Model.Level).Assembly, PlatformAssembly })
            Assert.DoesNotContain(assembly.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }

    [Fact]
    public void EachAllowedArrowIsStillUsed()
    {
        foreach (var (from, to, _) in Allowed)
        {
            var type = GameAssembly.GetType(from);
            Assert.True(type != null, $"{from} no longer exists: drop its allowance");
            Assert.True(TypeReferences.Of(type!).Any(r => TypeReferences.Owner(r.used).FullName == to),
                $"{from} no longer uses {to}: drop its allowance");
        }
    }
}
