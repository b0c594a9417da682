using Quellorn.Platform;

namespace Quellorn.Player;

/// <summary>A free-moving body driven by the named axes, with jumping and gravity; kept for scenes that want one.</summary>
public class ExampleMoveClass : MonoBehaviour
{
    public float speed = 6;
    public float jumpSpeed = 8;
    public float gravity = 20;
    Vector3 moveDirection = Vector3.zero;

    public override void Update()
    {
        var controller = GetComponent<CharacterController>();
        if (controller == null) return;
        if (controller.isGrounded)
        {
            moveDirection = transform.TransformDirection(new Vector3(Input.GetAxis("Horizontal"), 0, Input.GetAxis("Vertical"))) * speed;
            if (Input.GetButton("Jump")) moveDirection = new Vector3(moveDirection.x, jumpSpeed, moveDirection.z);
        }
        moveDirection = new Vector3(moveDirection.x, moveDirection.y - gravity * Time.deltaTime, moveDirection.z);
        controller.Move(moveDirection * Time.deltaTime);
    }
}
