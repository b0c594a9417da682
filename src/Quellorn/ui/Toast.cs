using Quellorn.Platform;

namespace Quellorn.UI;

/// <summary>A short system notification; only a phone has one, so elsewhere it shows nothing.</summary>
public static class Toast
{
    public static void ShowMessage(string message)
    {
        // The desktop has no current activity, hence nothing to run the notification on.
        if (AndroidBridge.currentActivity == null) return;
        Log.Info("Toast: " + message);
    }
}
