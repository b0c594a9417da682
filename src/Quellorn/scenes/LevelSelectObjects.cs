using Quellorn.Platform.UI;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>The level selection's objects: its canvas, its controller and the theme indicator.</summary>
public sealed record LevelSelectObjects(Canvas canvas, CanvasMenuManager controller, RadioImages themes);
