namespace Quellorn.Platform.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text weight and slant.</summary>
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
