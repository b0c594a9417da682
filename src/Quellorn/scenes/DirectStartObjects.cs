using Quellorn.Progress;

namespace Quellorn.Scenes;

/// <summary>The direct start's objects: the start-up and the launcher that opens the level.</summary>
public sealed record DirectStartObjects(Game startUp, DirectStartLauncher launcher);
