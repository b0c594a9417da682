using Quellorn.Platform;

namespace Quellorn.Dev;

/// <summary>Walks the demo's player: W or Up walks forward, A/D or Left/Right turn, Escape leaves. In a benchmark it turns on its own.</summary>
public sealed class DemoWalker : MonoBehaviour
{
    public float moveSpeed = 3f;
    public float turnSpeed = 120f;
    /// <summary>Degrees a second of turning without input (the benchmark's steady camera sweep).</summary>
    public float autoTurn;
    CharacterController? body;

    public override void Start() => body = GetComponent<CharacterController>();

    public override void Update()
    {
        // The back key leaves the demo, as it will leave the main menu that replaces it.
        if (Input.GetKeyDown(KeyCode.Escape)) { Application.Quit(); return; }
        float dt = Time.deltaTime;
        if (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow))
            body?.Move(transform.forward * (moveSpeed * dt));
        bool left = Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow);
        bool right = Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow);
        float turn = left == right ? autoTurn : left ? -turnSpeed : turnSpeed;
        if (turn != 0) transform.Rotate(0, turn * dt, 0);
    }
}
