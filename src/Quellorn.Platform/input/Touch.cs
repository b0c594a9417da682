namespace Quellorn.Platform;

/// <summary>What a touch did this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger on the screen; position in pixels from the top-left corner.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);
