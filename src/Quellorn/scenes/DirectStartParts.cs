using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>The direct start's parts: the start-up and the launcher that opens the level.</summary>
public sealed record DirectStartParts(Game startUp, DirectStartLauncher launcher);
