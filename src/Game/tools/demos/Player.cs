using System.Numerics;
using RescueDrive.Engine;

/// <summary>A walking test character: forward and back on "Vertical", turning on "Horizontal", with walk and stand animations.</summary>
public class Player : MonoBehaviour
{
    /// <summary>The character's state.</summary>
    public enum PlayerState
    {
        /// <summary>Standing.</summary>
        stand = 0,

        /// <summary>Walking.</summary>
        walk = 1,
    }

    /// <summary>The animation state machine.</summary>
    public Animator? animator;

    private CharacterController? controller;

    /// <summary>The body turned to face the walking direction.</summary>
    public Transform? body;

    /// <summary>Walking speed.</summary>
    public float speed = 6f;

    /// <summary>Fall acceleration.</summary>
    public float gravity = 20f;

    /// <summary>The current state.</summary>
    public PlayerState state = PlayerState.stand;

    /// <summary>Not read.</summary>
    public float forwardVelocity;

    private Vector3 moveDirection;

    protected override void Start() => controller = GetComponent<CharacterController>();

    protected override void Update()
    {
        float v = Input.GetAxis("Vertical"), h = Input.GetAxis("Horizontal");
        float dt = Time.DeltaTime;
        moveDirection = new Vector3(0, moveDirection.Y, 0) + Transform.Forward * v * speed;
        moveDirection.Y -= gravity * dt;
        if (body)
        {
            if (v > 0) body!.LocalRotation = Rotation.Slerp(body.LocalRotation, Rotation.Euler(0, 0, 0), dt * 5f);
            else if (v < 0) body!.LocalRotation = Rotation.Slerp(body.LocalRotation, Rotation.Euler(0, 180, 0), dt * 5f);
        }
        float turn = h * 100f * dt;
        if (v < 0) turn = -turn;
        Transform.Rotate(new Vector3(0, turn, 0));
        var next = v != 0 || h != 0 ? PlayerState.walk : PlayerState.stand;
        if (next != state)
        {
            state = next;
            if (animator) animator!.SetTrigger(next == PlayerState.walk ? "Walk" : "Stand");
        }
        if (controller) controller!.Move(moveDirection * dt);
    }
}
