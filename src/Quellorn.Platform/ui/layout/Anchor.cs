namespace Quellorn.Platform.UI.Layout;

/// <summary>Where a laid-out element is pinned on its parent; the element's own matching point sits there.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Centre, Right, BottomLeft, Bottom, BottomRight }
