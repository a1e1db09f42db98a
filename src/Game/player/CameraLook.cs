using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Options;

namespace Minimart.Game.Player;

/// <summary>
/// Turns the player's body left and right and the camera up and down from the look input: the touch
/// look area's drag, and the mouse while the cursor is captured. The HUD disables it while a panel is
/// open or the camera is at the desk.
/// </summary>
public sealed class CameraLook : Behaviour
{
    public Transform? body;
    public Transform? cameraPivot;
    public TouchLookArea? lookArea;
    public FirstPersonController? controller;
    /// <summary>Degrees per count of mouse movement, applied as it comes (no smoothing).</summary>
    public float mouseSensitivity = 0.15f;
    /// <summary>Mouse up looks down.</summary>
    public bool invertY;
    /// <summary>Degrees per second the look keys turn the view.</summary>
    public float keyTurnSpeed = 90f;
    /// <summary>Degrees per pixel dragged on the look area.</summary>
    public float touchSensitivity = 0.25f;
    public float minPitch = -80f;
    public float maxPitch = 80f;

    [NonSerialized]
    private float _pitch;
    // Looked up once: the engine's static shortcuts look the input state and physics up on every call.
    [NonSerialized]
    private InputState? _input;

    protected override void Awake() => _input = InputState.Of(World);

    public float Pitch => _pitch;

    protected override void Start()
    {
        if (cameraPivot is not null)
        {
            _pitch = MathX.DeltaAngle(0f, cameraPivot.LocalEulerAngles.X);
        }
    }

    protected override void Update()
    {
        if (controller is not null && controller && controller.IsIdle)
        {
            lookArea?.TakeDelta();
            return;
        }
        var delta = Vector2.Zero;
        if (_input!.CursorCaptured)
        {
            var mouse = _input.PointerDelta * mouseSensitivity;
            delta += invertY ? new Vector2(mouse.X, -mouse.Y) : mouse;
        }
        delta += KeyTurn() * (keyTurnSpeed * Time.UnscaledDeltaTime);
        if (lookArea is not null && lookArea)
        {
            delta += lookArea.TakeDelta() * touchSensitivity;
        }
        if (delta == Vector2.Zero)
        {
            return;
        }
        Turn(delta.X, delta.Y);
    }

    /// <summary>The look keys' direction: x to the right, y downwards as the mouse's delta.</summary>
    private Vector2 KeyTurn()
    {
        var x = (_input!.GetAction(GameActions.LookRight) ? 1f : 0f) - (_input.GetAction(GameActions.LookLeft) ? 1f : 0f);
        var y = (_input.GetAction(GameActions.LookDown) ? 1f : 0f) - (_input.GetAction(GameActions.LookUp) ? 1f : 0f);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Takes the heading and pitch of <paramref name="view"/> (a camera below the pivot) onto the body and
    /// the pivot, and sets the view straight on the pivot again, without moving or turning it in the
    /// world. Walking goes where the body faces; a view turned on its own (as the desk leaves it) would
    /// make W walk sideways or backwards.
    /// </summary>
    public void TakeHeadingFrom(Transform view)
    {
        var position = view.Position;
        var forward = view.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (body is not null && flat.LengthSquared() > 1e-8f)
        {
            body.Rotation = MathX.LookRotation(flat, Vector3.UnitY);
        }
        // Positive pitch looks down, so a view looking down has a negative vertical component.
        var pitch = MathF.Atan2(-forward.Y, flat.Length()) * MathX.Rad2Deg;
        _pitch = Math.Clamp(pitch, minPitch, maxPitch);
        if (cameraPivot is not null)
        {
            cameraPivot.LocalRotation = MathX.Euler(_pitch, 0f, 0f);
            if (ReferenceEquals(view.Parent, cameraPivot))
            {
                view.LocalRotation = Quaternion.Identity;
            }
        }
        view.Position = position;
    }

    /// <summary>Turns by yaw degrees to the right and pitch degrees up (screen y grows downwards).</summary>
    public void Turn(float yawDegrees, float pitchDownDegrees)
    {
        if (body is not null)
        {
            body.Rotate(new Vector3(0f, yawDegrees, 0f));
        }
        _pitch = Math.Clamp(_pitch + pitchDownDegrees, minPitch, maxPitch);
        if (cameraPivot is not null)
        {
            cameraPivot.LocalRotation = MathX.Euler(_pitch, 0f, 0f);
        }
    }
}
