namespace Quellorn.Platform;

/// <summary>The user's language as the system reports it (the game knows English and Russian texts).</summary>
public enum SystemLanguage { Unknown, English, Russian, German, French, Spanish, Italian, Portuguese, Polish, Ukrainian, Chinese, Japanese }
