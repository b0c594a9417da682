namespace Quellorn.Platform;

/// <summary>Application-level state of one context: folders, language, quit request, focus.</summary>
public sealed class ApplicationState
{
    readonly ISystemShell _shell;

    public ApplicationState(EnginePaths paths, IReadOnlyDictionary<string, string?> environment, ISystemShell shell)
    {
        this.paths = paths;
        _shell = shell;
        systemLanguage = environmentLanguage = LanguageFrom(environment);
    }

    /// <summary>The language the environment gives, whatever the game has chosen since.</summary>
    public SystemLanguage environmentLanguage { get; }

    public EnginePaths paths { get; }
    public SystemLanguage systemLanguage { get; set; }
    public bool quitRequested { get; private set; }
    public bool isFocused { get; internal set; } = true;

    /// <summary>While true a host measuring frames leaves them out of its figures and its frame budget (the game measures something of its own).</summary>
    public bool benchPaused { get; set; }

    public void RequestQuit() => quitRequested = true;

    /// <summary>Runs once when the game ends, on whatever screen is showing, after OnApplicationQuit.</summary>
    public event Action? quitting;

    internal void RaiseQuitting(EngineContext ctx)
    {
        if (quitting is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList().Cast<Action>())
        {
            if (!ctx.catchCallbackErrors) { h(); continue; }
            try { h(); }
            catch (Exception e)
            {
                ctx.callbackErrors.Add(e);
                ctx.log.Error($"Application.quitting handler failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Files were dropped on the window (full paths); raised in the frame's input step, before Start and Update.</summary>
    public event Action<IReadOnlyList<string>>? filesDropped;

    internal void RaiseFilesDropped(EngineContext ctx, IReadOnlyList<string> paths)
    {
        if (filesDropped is not { } handlers) return;
        if (!ctx.catchCallbackErrors) { handlers(paths); return; }
        try { handlers(paths); }
        catch (Exception e)
        {
            ctx.callbackErrors.Add(e);
            ctx.log.Error($"Application.filesDropped handler failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Opens a web link; anything but http and https is refused, so a link can never start a program or open a file.</summary>
    public bool OpenUrl(string url, EngineLog log)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Error($"Refused to open '{url}': only http and https links are opened.");
            return false;
        }
        _shell.OpenUrl(uri.AbsoluteUri);
        return true;
    }

    /// <summary>The language of LC_ALL, else LC_MESSAGES, else LANG (the first that is set), e.g. "ru_RU.UTF-8".</summary>
    public static SystemLanguage LanguageFrom(IReadOnlyDictionary<string, string?> env)
    {
        foreach (var key in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (!env.TryGetValue(key, out var v) || string.IsNullOrWhiteSpace(v)) continue;
            var code = v.Split('.', '@')[0].Split('_', '-')[0].ToLowerInvariant();
            return code switch
            {
                "en" or "c" or "posix" => SystemLanguage.English,
                "ru" => SystemLanguage.Russian,
                "de" => SystemLanguage.German,
                "fr" => SystemLanguage.French,
                "es" => SystemLanguage.Spanish,
                "it" => SystemLanguage.Italian,
                "pt" => SystemLanguage.Portuguese,
                "pl" => SystemLanguage.Polish,
                "uk" => SystemLanguage.Ukrainian,
                "zh" => SystemLanguage.Chinese,
                "ja" => SystemLanguage.Japanese,
                _ => SystemLanguage.Unknown,
            };
        }
        return SystemLanguage.Unknown;
    }
}
