using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A viewpoint the backend draws the scene from, looking along its transform's forward with y up.
/// Cameras draw in ascending <see cref="Depth"/>; screen points are in pixels from the top-left of the
/// window (as the pointer is), using the world's <see cref="ScreenState"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView = 60f;

    public float NearClipPlane = 0.3f;

    public float FarClipPlane = 1000f;

    public CameraClearMode ClearMode = CameraClearMode.Sky;

    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Drawing order: lower first, so the highest depth ends on top.</summary>
    public float Depth;

    /// <summary>Layers drawn (bit n set draws objects of layer n).</summary>
    public int CullingMask = ~0;

    public bool Orthographic;

    /// <summary>Half the vertical extent of the view in world units (orthographic cameras).</summary>
    public float OrthographicSize = 5f;

    /// <summary>
    /// The enabled camera on an active object tagged <see cref="MainCameraTag"/>, else the first enabled one
    /// (in the order they were enabled); null when the current world has none.
    /// </summary>
    public static Camera? Main => World.HasCurrent ? World.Current.GetService<RenderRegistry>().MainCamera : null;

    /// <summary>Every enabled camera of the current world, in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => World.Current.GetService<RenderRegistry>().CamerasByDepth;

    private ScreenState ScreenState => World.GetService<ScreenState>();

    public float Aspect => ScreenState.Aspect;

    /// <summary>The ray from the camera through a screen point (pixels, origin top-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var s = ScreenState;
        return ViewportPointToRay(new Vector2(screenPoint.X / s.Width, 1f - screenPoint.Y / s.Height));
    }

    /// <summary>The ray through a viewport point: (0, 0) bottom-left, (1, 1) top-right, (0.5, 0.5) the centre where a crosshair sits.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var nx = viewportPoint.X * 2f - 1f;
        var ny = viewportPoint.Y * 2f - 1f;
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        if (Orthographic)
        {
            var offset = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClipPlane);
            return new Ray(position + Vector3.Transform(offset, rotation), Vector3.Transform(MathX.Forward, rotation));
        }
        var tan = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Transform(local, rotation);
        return new Ray(position + dir * NearClipPlane, dir);
    }

    /// <summary>
    /// The screen point (pixels, origin top-left) a world point is drawn at; Z is its distance in front of
    /// the camera along the view direction (negative when behind it, where X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var s = ScreenState;
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * tan * Aspect);
            ny = local.Y / (z * tan);
        }
        return new Vector3((nx + 1f) * 0.5f * s.Width, (1f - ny) * 0.5f * s.Height, local.Z);
    }

    /// <summary>
    /// The world point at a screen point (pixels, origin top-left) and <c>Z</c> world units in front of the
    /// camera along its view direction; the inverse of <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var s = ScreenState;
        var nx = screenPoint.X / s.Width * 2f - 1f;
        var ny = 1f - screenPoint.Y / s.Height * 2f;
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screenPoint.Z);
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * (MathF.PI / 180f));
            local = new Vector3(nx * tan * Aspect * screenPoint.Z, ny * tan * screenPoint.Z, screenPoint.Z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>
    /// Whether any of a ball (world space) may lie in what the camera draws; one near a corner of the view
    /// may pass without being seen, none that is seen fails. Layers are not looked at.
    /// </summary>
    public bool MaySee(Vector3 centre, float radius) => new Sight(this).MaySee(centre, radius);

    /// <summary>What the camera sees, worked out once for testing many balls against it in one frame.</summary>
    internal readonly struct Sight
    {
        private readonly Vector3 _eye;
        private readonly Quaternion _toLocal;
        private readonly float _near, _far, _halfWidth, _halfHeight, _slopeX, _slopeY, _edgeX, _edgeY;
        private readonly bool _orthographic;

        public Sight(Camera camera)
        {
            _eye = camera.Transform.Position;
            _toLocal = Quaternion.Inverse(camera.Transform.Rotation);
            _near = camera.NearClipPlane;
            _far = camera.FarClipPlane;
            _orthographic = camera.Orthographic;
            var aspect = camera.Aspect;
            _halfHeight = camera.OrthographicSize;
            _halfWidth = camera.OrthographicSize * aspect;
            _slopeY = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
            _slopeX = _slopeY * aspect;
            // A side plane through the eye at that slope: a ball is wholly beyond it when its centre lies
            // further out than the radius, measured square to the plane.
            _edgeY = MathF.Sqrt(1f + _slopeY * _slopeY);
            _edgeX = MathF.Sqrt(1f + _slopeX * _slopeX);
            CullingMask = camera.CullingMask;
        }

        public int CullingMask { get; }

        public bool MaySee(Vector3 centre, float radius)
        {
            var local = Vector3.Transform(centre - _eye, _toLocal);
            if (local.Z < _near - radius || local.Z > _far + radius)
            {
                return false;
            }
            if (_orthographic)
            {
                return MathF.Abs(local.X) <= _halfWidth + radius && MathF.Abs(local.Y) <= _halfHeight + radius;
            }
            return MathF.Abs(local.Y) - local.Z * _slopeY <= radius * _edgeY
                && MathF.Abs(local.X) - local.Z * _slopeX <= radius * _edgeX;
        }
    }

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
