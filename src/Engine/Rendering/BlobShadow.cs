using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A soft dark disc on whatever lies under the object: the contact shadow that keeps walking people,
/// thrown boxes and products in flight from looking pasted on. The backend draws it where
/// <see cref="SetGround"/> last put it; something that knows the world's surfaces (a ray cast down, a
/// known floor height) keeps it there. The disc fades as the object rises and is gone at
/// <see cref="MaxDistance"/>.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius = 0.3f;

    /// <summary>How dark the disc is at contact (0 to 1).</summary>
    public float Opacity = 0.45f;

    /// <summary>Height above the ground at which the shadow has faded out.</summary>
    public float MaxDistance = 2f;

    /// <summary>The point under the object where the disc lies, valid while <see cref="Strength"/> is above 0.</summary>
    public Vector3 GroundPoint { get; private set; }

    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>The disc's darkness this frame: <see cref="Opacity"/> at contact, less with height, 0 when nothing is under it.</summary>
    public float Strength { get; private set; }

    /// <summary>Lays the disc on the ground at <paramref name="point"/>, <paramref name="gap"/> below the object.</summary>
    public void SetGround(Vector3 point, Vector3 normal, float gap)
    {
        GroundPoint = point;
        GroundNormal = normal;
        Strength = Opacity * Math.Clamp(1f - MathF.Max(0f, gap) / MathF.Max(MaxDistance, 1e-3f), 0f, 1f);
    }

    /// <summary>No ground under the object, or it is held inside something else: no disc.</summary>
    public void ClearGround() => Strength = 0f;

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
