using System.Runtime.Loader;

namespace Quellorn.Cli;

/// <summary>
/// Finds the developer's tools beside the game. They depend on the game, so the game cannot
/// reference them; a build made for development puts Quellorn.Dev.dll next to Quellorn.dll, and a
/// game shipped without it simply has no probes, no bench and no file probe.
/// </summary>
public static class DevTools
{
    public const string AssemblyName = "Quellorn.Dev";
    /// <summary>The class of the tools in that assembly.</summary>
    public const string EntryType = "Quellorn.Dev.Tools";

    static readonly Lazy<IDevTools?> loaded = new(Load);

    /// <summary>The tools, or null when this build has none.</summary>
    public static IDevTools? Loaded => loaded.Value;

    /// <summary>What a developer's option says when the tools are missing.</summary>
    public static string Missing(string option) => $"{option} needs the developer's tools ({AssemblyName}.dll beside the game), which this build does not have.";

    // Shipped builds, the trimmed and compiled-ahead ones among them, carry no developer's tools, so
    // there is nothing beside them to load; a development build is never trimmed.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Never beside a trimmed build.")]
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Never beside a trimmed build.")]
    static IDevTools? Load()
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => a.GetName().Name == AssemblyName);
        if (assembly == null)
        {
            // Not in the game's own dependency list, so it is loaded from its path.
            var path = Path.Combine(AppContext.BaseDirectory, AssemblyName + ".dll");
            if (!File.Exists(path)) return null;
            assembly = AssemblyLoadContext.Default.LoadFromAssemblyPath(path);
        }
        // Looked up by name: listing every type of the assembly cost the start-up milliseconds.
        var type = assembly.GetType(EntryType);
        return type != null && typeof(IDevTools).IsAssignableFrom(type) ? (IDevTools?)Activator.CreateInstance(type) : null;
    }
}
