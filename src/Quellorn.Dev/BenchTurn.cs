using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>Turns its object by a fixed angle every frame, whatever the frame's length, so every machine measures the same views.</summary>
public sealed class BenchTurn : MonoBehaviour
{
    /// <summary>Radians per frame.</summary>
    public float step = 0.01f;

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) { Application.Quit(); return; }
        transform.Rotate(0, step * 180f / MathF.PI, 0);
    }
}
