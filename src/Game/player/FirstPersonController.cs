using System.Numerics;
using Minimart.Engine;

namespace Minimart.Game.Player;

/// <summary>
/// Walks the player with the virtual joystick or the keyboard (WASD or arrows), through a character
/// controller that slides along walls and shelves. <see cref="IsIdle"/> set keeps the view from turning
/// with its own look input.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    public CharacterController? characterController;
    public VirtualJoystick? joystick;
    public CameraLook? cameraLook;
    /// <summary>Walking speed in metres per second.</summary>
    public float speed = 3f;
    public bool IsIdle;

    [NonSerialized]
    private float _fallSpeed;
    // Looked up once: the engine's static shortcuts look the input state and physics up on every call.
    [NonSerialized]
    private InputState? _input;

    protected override void Awake() => _input = InputState.Of(World);

    protected override void Update()
    {
        var input = Vector2.Zero;
        if (joystick is not null && joystick && joystick.IsActiveAndEnabled)
        {
            input = joystick.Direction;
        }
        // The keyboard walks only while the movement controls are on, as the stick does.
        if (input == Vector2.Zero && (cameraLook is null || cameraLook.Enabled))
        {
            input = new Vector2(_input!.GetAxisRaw(HorizontalAxis), _input.GetAxisRaw(VerticalAxis));
            if (input.LengthSquared() > 1f)
            {
                input = Vector2.Normalize(input);
            }
        }
        var move = (Transform.Right * input.X + Transform.Forward * input.Y) * speed;
        move.Y = 0f;
        var dt = Time.DeltaTime;
        if (characterController is null || !characterController)
        {
            Transform.Position += move * dt;
            return;
        }
        // Standing still on the floor needs no move (and no collision query).
        if (move == Vector3.Zero && characterController.IsGrounded)
        {
            _fallSpeed = 0f;
            return;
        }
        _fallSpeed = characterController.IsGrounded ? 0f : _fallSpeed + 9.81f * dt;
        characterController.Move((move + new Vector3(0f, -_fallSpeed, 0f)) * dt);
    }
}
