using Quellorn.Platform;

namespace Quellorn.Platform.UI.Layout;

/// <summary>The shape of a grid of buttons: how many, how many a row, each cell's size and the gap between cells.</summary>
public readonly record struct GridCells(int count, int columns, Vector2 cell, float gap = 12);
