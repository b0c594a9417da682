namespace Quellorn.Platform;

/// <summary>The calls the frame loop makes on every behaviour each frame, as flags.</summary>
[Flags]
internal enum FrameCalls
{
    Update = 1,
    LateUpdate = 2,
    OnGui = 4,
}
