using Quellorn.Editor;
using Quellorn.Platform.UI;

namespace Quellorn.Scenes;

/// <summary>My mazes' parts: its canvas and its list.</summary>
public sealed record MyMazesObjects(Canvas canvas, MyMazesList list);
