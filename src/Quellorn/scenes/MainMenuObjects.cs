using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The main menu's objects: its canvas, the start-up, the menu's controller and its back key.</summary>
public sealed record MainMenuObjects(Canvas canvas, Game startUp, MainMenu menu, AndroidExit backKey);
