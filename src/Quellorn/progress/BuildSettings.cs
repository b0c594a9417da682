using System.Reflection;

namespace Quellorn.Progress;

/// <summary>Values fixed when the game is built (see Quellorn.csproj): the version, the advert units, the advert test mode and the store page.</summary>
public static class BuildSettings
{
    public static readonly string adUnitProduction = Read("AdUnitProduction", "quellorn-interstitial");
    public static readonly string adUnitTest = Read("AdUnitTest", "quellorn-interstitial-test");
    public static readonly bool adTestMode = Read("AdTestMode", "false") == "true";
    public static readonly string storeHost = Read("StoreHost", "https://store.quellorn.example");
    public static readonly string packageId = Read("PackageId", "org.quellorn.game");

    /// <summary>The game's version (Directory.Build.props): --version, the main menu, the window title, the crash log.</summary>
    public static readonly string version =
        typeof(BuildSettings).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The window's title.</summary>
    public static string windowTitle => "Quellorn " + version;

    /// <summary>The game's page in the store.</summary>
    public static string storePage => storeHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(packageId);

    static string Read(string key, string fallback) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value is { Length: > 0 } v ? v : fallback;
}
