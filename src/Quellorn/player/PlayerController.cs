using Quellorn.Play;
using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.Player;

/// <summary>
/// Walks and turns the player body from the keys (each action's bound key and its arrow), the
/// gamepad (left stick and d-pad), the on-screen buttons (walk, walk back, turn left, turn right),
/// and a mouse drag over the 3D view: walk forward and back, turn left, turn right. No strafing, no
/// gravity. Turning speed, walking speed, the walk toggle, field of view and the mouse come from the
/// desktop settings (mouse look is <see cref="MouseLook"/>'s).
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
    /// <summary>The on-screen walk-back button, beside the walk button, so the mouse alone can play.</summary>
    public ButtonTouch? btnWalkBack;
    /// <summary>Keys held by something other than the keyboard (the autopilot), as the first keys W, S, A, D.</summary>
    public readonly HashSet<KeyCode> heldKeys = new();

    bool dragging;
    float lastMouseX;
    /// <summary>Walking on its own after a press of the walk key or button (the walk-toggle setting).</summary>
    bool walking;
    bool walkButtonWas;

    /// <summary>The player walks on its own (the walk-toggle setting) until the walk key is pressed again.</summary>
    public bool walksOn => walking;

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
        if (!LevelManager.activeControls) { dragging = walking = false; return; }
        MouseTurn();
        bool forwardKey = Held(GameAction.walk, KeyCode.W);
        bool backKey = Held(GameAction.walkBack, KeyCode.S);
        bool leftKey = Held(GameAction.turnLeft, KeyCode.A);
        bool rightKey = Held(GameAction.turnRight, KeyCode.D);
        bool touched = Input.touchCount > 0;
        bool walkButton = touched && (btnLeft?.touch ?? false);
        bool backButton = touched && (btnWalkBack?.touch ?? false);
        bool toggle = DesktopSettings.current.walkToggle.value;
        if (toggle) forwardKey = Toggled(walkButton, backKey || backButton) || heldKeys.Contains(KeyCode.W);
        else walking = false;
        walkButtonWas = walkButton;
        if (!touched && !forwardKey && !backKey && !leftKey && !rightKey) return;
        bool forward = forwardKey || (walkButton && !toggle);
        bool back = backKey || backButton;
        bool turnLeft = leftKey || (btnRight1?.touch ?? false);
        bool turnRight = rightKey || (btnRight2?.touch ?? false);
        if (forward && !back) moveForward();
        if (back && !forward) moveBack();
        if (turnLeft && !turnRight) rotateLeft();
        if (turnRight && !turnLeft) rotateRight();
    }

    /// <summary>
    /// The walk toggle: a press of the walk key or button starts walking and the next stops it;
    /// walking back stops it too, and so does anything that stills the world or takes the input
    /// (the map, the pause panel), so play never resumes with the player already moving.
    /// </summary>
    bool Toggled(bool walkButton, bool back)
    {
        if (Time.timeScale == 0 || EngineContext.Current.input.modal != null) return walking = false;
        if (GameKeys.Down(GameAction.walk) || (walkButton && !walkButtonWas)) walking = !walking;
        if (back) walking = false;
        return walking;
    }

    /// <summary>A drag of the left button that began over the 3D view (not over a control) turns by its sideways movement.</summary>
    void MouseTurn()
    {
        var settings = DesktopSettings.current;
        var x = Input.mousePosition.x;
        // With mouse look a click on the view captures the pointer instead (MouseLook).
        if (Input.GetMouseButtonDown(0))
            dragging = settings.mouseTurning.value && !settings.mouseLook.value && EngineContext.Current.ui.HitTest(Input.mousePosition) == null;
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
        // The walking-speed setting only ever slows the walk, so times stay comparable.
        var step = d * (moveSpeed * Math.Min(1f, DesktopSettings.current.walkSpeed.value / 100f) * Time.deltaTime);
        if (character != null) character.Move(step);
        else transform.position += step;
    }

    void rotateLeft() => transform.Rotate(0, -turnSpeed * Time.deltaTime, 0);

    void rotateRight() => transform.Rotate(0, turnSpeed * Time.deltaTime, 0);
}
