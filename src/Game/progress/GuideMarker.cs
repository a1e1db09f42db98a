using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Minimart.Game.Progress;

/// <summary>
/// The guide's marker in the world: a spinning beacon that bobs above its target, with a caption that
/// turns to face the camera (the delivery's countdown). Hidden while it has no target.
/// </summary>
public sealed class GuideMarker : Behaviour
{
    /// <summary>How far above the target's top the beacon floats.</summary>
    public const float Lift = 0.45f;

    public Transform? beacon;
    public Label? caption;
    /// <summary>The object marked; its collider's top sets the height.</summary>
    public Transform? target;

    [NonSerialized]
    private bool _hasPoint;
    [NonSerialized]
    private Vector3 _point;

    public bool IsShown => beacon is not null && beacon && beacon.GameObject.ActiveSelf;

    /// <summary>Where the beacon stands this frame (world space).</summary>
    public Vector3 Anchor => beacon is not null ? beacon.Position : Transform.Position;

    public void Mark(Transform? what)
    {
        target = what;
        _hasPoint = false;
    }

    public void Mark(Vector3 point)
    {
        target = null;
        _hasPoint = true;
        _point = point;
    }

    public void Clear()
    {
        target = null;
        _hasPoint = false;
    }

    public void SetCaption(string text)
    {
        if (caption is not null && caption && caption.Text != text)
        {
            caption.Text = text;
        }
    }

    protected override void LateUpdate()
    {
        var alive = target is not null && target;
        var shown = alive || _hasPoint;
        if (beacon is not null && beacon && beacon.GameObject.ActiveSelf != shown)
        {
            beacon.GameObject.SetActive(shown);
        }
        if (caption is not null && caption && caption.GameObject.ActiveSelf != (shown && caption.Text.Length > 0))
        {
            caption.GameObject.SetActive(shown && caption.Text.Length > 0);
        }
        if (!shown)
        {
            return;
        }
        var top = alive ? TopOf(target!) : _point;
        var t = Time.TimeSinceStart;
        Transform.Position = top + new Vector3(0f, Lift + 0.08f * MathF.Sin(t * 3f), 0f);
        if (beacon is not null && beacon)
        {
            beacon.LocalRotation = MathX.Euler(45f, t * 90f % 360f, 45f);
        }
        if (caption is not null && caption && Camera.Main is { } cam)
        {
            // A world canvas shows its face towards -z: point +z away from the camera.
            var away = caption.Transform.Position - cam.Transform.Position;
            away.Y = 0f;
            if (away.LengthSquared() > 1e-6f)
            {
                caption.Transform.Parent!.Rotation = MathX.LookRotation(Vector3.Normalize(away), Vector3.UnitY);
            }
        }
    }

    /// <summary>The top centre of what the target shows: its first collider's bounds, else its own position.</summary>
    public static Vector3 TopOf(Transform target)
    {
        if (target.GameObject.GetComponentInChildren<Collider>() is { } collider && collider)
        {
            var b = collider.Bounds;
            return new Vector3(b.Center.X, b.Max.Y, b.Center.Z);
        }
        return target.Position;
    }
}
