using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// Draws a polyline through world-space points with a width and a colour, unlit. By default the strip
/// turns to face the camera; <see cref="FaceUp"/> lays it flat, facing up, as a path on the floor.
/// Fewer than two points draw nothing.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] _positions = [];

    public float Width = 0.05f;

    public Color Color = Color.White;

    public bool FaceUp;

    /// <summary>Bumped by every change of the points, so the backend rebuilds the strip only then.</summary>
    public int Version { get; private set; }

    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value != _positions.Length)
            {
                Array.Resize(ref _positions, value);
                Version++;
            }
        }
    }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        Version++;
    }

    /// <summary>Replaces every point (the count becomes the span's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != _positions.Length)
        {
            _positions = new Vector3[positions.Length];
        }
        positions.CopyTo(_positions);
        Version++;
    }

    protected internal override void OnEnable() => World.GetService<RenderRegistry>().Add(this);

    protected internal override void OnDisable() => World.GetService<RenderRegistry>().Remove(this);
}
