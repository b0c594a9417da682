using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.Player;

/// <summary>
/// Walks and turns the player body from the keys (each action's bound key and its arrow), the
/// gamepad (left stick and d-pad), the three on-screen buttons, and a mouse drag over the 3D view:
/// walk forward and back, turn left, turn right. No strafing, no gravity. Turning speed, field of
/// view and the mouse come from the desktop settings.
/// </summary>
public class PlayerController : MonoBehaviour
{
    GameObject? player;
    /// <summary>Degrees per second of game time.</summary>
    public float turnSpeed = 180;
    /// <summary>World units per second of game time (a room is 2 wide); walking back is as fast.</summary>
    public float moveSpeed = 4;
    CharacterController? character;
    Vector3 moveDirection;
    public KeyCode keyForward = KeyCode.W;
    public KeyCode keyRotateLeft = KeyCode.A;
    public KeyCode keyRotateRight = KeyCode.D;
    public KeyCode keyBack = KeyCode.S;
    public ButtonTouch? btnLeft;
    public ButtonTouch? btnRight1;
    public ButtonTouch? btnRight2;
    /// <summary>Keys held by something other than the keyboard (the autopilot), as the first keys W, S, A, D.</summary>
    public readonly HashSet<KeyCode> heldKeys = new();

    bool dragging;
    float lastMouseX;

    public override void Start()
    {
        player = gameObject;
        character = GetComponent<CharacterController>();
        TakeSettings();
        DesktopSettings.current.changed += TakeSettings;
    }

    public override void OnDestroy() => DesktopSettings.current.changed -= TakeSettings;

    /// <summary>The bound keys, the turning speed and the eye's field of view, as the settings have them now.</summary>
    void TakeSettings()
    {
        if (destroyed) return;
        var s = DesktopSettings.current;
        keyForward = s.keys[GameAction.walk];
        keyBack = s.keys[GameAction.walkBack];
        keyRotateLeft = s.keys[GameAction.turnLeft];
        keyRotateRight = s.keys[GameAction.turnRight];
        turnSpeed = s.turnSpeed.value;
        var eye = GetComponentInChildren<Camera>();
        if (eye != null) eye.fieldOfView = s.fieldOfView.value;
    }

    bool Held(GameAction action, KeyCode scripted) => GameKeys.Held(action) || heldKeys.Contains(scripted);

    public override void Update()
    {
        if (!LevelManager.activeControls) { dragging = false; return; }
        MouseTurn();
        bool forwardKey = Held(GameAction.walk, KeyCode.W);
        bool backKey = Held(GameAction.walkBack, KeyCode.S);
        bool leftKey = Held(GameAction.turnLeft, KeyCode.A);
        bool rightKey = Held(GameAction.turnRight, KeyCode.D);
        if (Input.touchCount == 0 && !forwardKey && !backKey && !leftKey && !rightKey) return;
        bool forward = forwardKey || (btnLeft?.touch ?? false);
        bool turnLeft = leftKey || (btnRight1?.touch ?? false);
        bool turnRight = rightKey || (btnRight2?.touch ?? false);
        if (forward && !backKey) moveForward();
        if (backKey && !forward) moveBack();
        if (turnLeft && !turnRight) rotateLeft();
        if (turnRight && !turnLeft) rotateRight();
    }

    /// <summary>A drag of the left button that began over the 3D view (not over a control) turns by its sideways movement.</summary>
    void MouseTurn()
    {
        var settings = DesktopSettings.current;
        var x = Input.mousePosition.x;
        if (Input.GetMouseButtonDown(0))
            dragging = settings.mouseTurning.value && EngineContext.Current.ui.HitTest(Input.mousePosition) == null;
        else if (!Input.GetMouseButton(0)) dragging = false;
        // Nothing turns while game time stands still (the map, the pause panel).
        if (dragging && Time.deltaTime > 0) transform.Rotate(0, (x - lastMouseX) * settings.mouseDegreesPerPixel, 0);
        lastMouseX = x;
    }

    void moveForward() => Walk(transform.forward);

    void moveBack() => Walk(-transform.forward);

    void Walk(Vector3 d)
    {
        moveDirection = d;
        var step = d * (moveSpeed * Time.deltaTime);
        if (character != null) character.Move(step);
        else transform.position += step;
    }

    void rotateLeft() => transform.Rotate(0, -turnSpeed * Time.deltaTime, 0);

    void rotateRight() => transform.Rotate(0, turnSpeed * Time.deltaTime, 0);
}
