using Quellorn.Play;
using Quellorn.Platform;

namespace Quellorn.Player;

/// <summary>
/// Walks and turns the player body from three keys (each with a second key) and the three
/// on-screen buttons: walk forward, turn left, turn right. No strafing, no walking back, no gravity.
/// </summary>
public class PlayerController : MonoBehaviour
{
    GameObject? player;
    /// <summary>Degrees per second of game time.</summary>
    public float turnSpeed = 180;
    /// <summary>World units per second of game time (a room is 2 wide).</summary>
    public float moveSpeed = 4;
    CharacterController? character;
    Vector3 moveDirection;
    public KeyCode keyForward = KeyCode.W;
    public KeyCode keyRotateLeft = KeyCode.A;
    public KeyCode keyRotateRight = KeyCode.D;
    /// <summary>Second keys for the same three controls: the arrow keys.</summary>
    public KeyCode keyForward2 = KeyCode.UpArrow, keyRotateLeft2 = KeyCode.LeftArrow, keyRotateRight2 = KeyCode.RightArrow;
    public ButtonTouch? btnLeft;
    public ButtonTouch? btnRight1;
    public ButtonTouch? btnRight2;
    /// <summary>Keys held by something other than the keyboard (the autopilot), read exactly like keyboard keys.</summary>
    public readonly HashSet<KeyCode> heldKeys = new();

    public override void Start()
    {
        player = gameObject;
        character = GetComponent<CharacterController>();
    }

    bool Held(KeyCode a, KeyCode b) => Input.GetKey(a) || Input.GetKey(b) || heldKeys.Contains(a) || heldKeys.Contains(b);

    public override void Update()
    {
        if (!LevelManager.activeControls) return;
        bool forwardKey = Held(keyForward, keyForward2);
        bool leftKey = Held(keyRotateLeft, keyRotateLeft2);
        bool rightKey = Held(keyRotateRight, keyRotateRight2);
        if (Input.touchCount == 0 && !forwardKey && !leftKey && !rightKey) return;
        bool forward = forwardKey || (btnLeft?.touch ?? false);
        bool turnLeft = leftKey || (btnRight1?.touch ?? false);
        bool turnRight = rightKey || (btnRight2?.touch ?? false);
        if (forward) moveForward();
        if (turnLeft && !turnRight) rotateLeft();
        if (turnRight && !turnLeft) rotateRight();
    }

    void moveForward()
    {
        var d = transform.forward;
        moveDirection = d;
        var step = d * (moveSpeed * Time.deltaTime);
        if (character != null) character.Move(step);
        else transform.position += step;
    }

    void rotateLeft() => transform.Rotate(0, -turnSpeed * Time.deltaTime, 0);

    void rotateRight() => transform.Rotate(0, turnSpeed * Time.deltaTime, 0);
}
