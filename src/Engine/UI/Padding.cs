namespace Minimart.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
[Serializable]
public struct Padding
{
    public Padding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public Padding(float all)
        : this(all, all, all, all)
    {
    }

    public float Left;
    public float Right;
    public float Top;
    public float Bottom;

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
