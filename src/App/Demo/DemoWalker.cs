/*
 * Start reads the camera's angles into two fields, and Update then changes those fields and
 * rebuilds the rotation from them, so the pitch limit works on a plain number. Turning comes
 * before walking, so a step follows the same frame's new heading.
 */
using System.Numerics;
using Minimart.Engine;

namespace Minimart.App.Demo;

/// <summary>Walks the demo camera with WASD and turns it with the mouse while the cursor is captured (Tab toggles).</summary>
public sealed class DemoWalker : Behaviour
{
    public float Speed = 3f;
    public float DegreesPerPixel = 0.15f;

    private float _yaw;
    private float _pitch;

    protected override void Start()
    {
        var e = Transform.EulerAngles;
        _yaw = e.Y;
        // Takes the pitch as a signed offset from zero, the form the clamp to -80 and 80 in Update
        // needs.
        _pitch = MathX.DeltaAngle(0f, e.X);
    }

    protected override void Update()
    {
        var input = Input.State;
        if (input.GetKeyDown(Key.Tab))
        {
            input.CursorCaptured = !input.CursorCaptured;
        }
        if (input.CursorCaptured)
        {
            var d = input.PointerDelta;
            _yaw += d.X * DegreesPerPixel;
            _pitch = Math.Clamp(_pitch + d.Y * DegreesPerPixel, -80f, 80f);
            Transform.Rotation = MathX.Euler(_pitch, _yaw, 0f);
        }
        var flatForward = Level(Transform.Forward);
        var flatRight = Level(Transform.Right);
        var move = flatRight * input.GetAxisRaw("Horizontal") + flatForward * input.GetAxisRaw("Vertical");
        // Two keys at once give a length of about 1.41; scaling back to 1 keeps diagonal walking
        // at Speed.
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }
        Transform.Position += move * Speed * Time.DeltaTime;
    }

    private static Vector3 Level(Vector3 v)
    {
        var flat = MathX.Flat(v);
        // A nearly vertical vector has no usable heading, and normalising a zero one would give
        // NaN, so it yields no movement.
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }
}
