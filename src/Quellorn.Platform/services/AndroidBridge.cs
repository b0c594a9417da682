namespace Quellorn.Platform;

/// <summary>
/// The way to the phone's Java side. The desktop has none: there is never a current activity, so
/// callers that need one (system notifications) do nothing.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The application's current Android activity; always null here.</summary>
    public static object? currentActivity => null;

    public static bool isAvailable => false;
}
