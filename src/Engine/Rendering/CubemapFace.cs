namespace Minimart.Engine;

/// <summary>The six faces of a <see cref="Cubemap"/>, seen from inside the cube (x right, y up, z forward).</summary>
public enum CubemapFace
{
    PositiveX,
    NegativeX,
    PositiveY,
    NegativeY,
    PositiveZ,
    NegativeZ,
}
