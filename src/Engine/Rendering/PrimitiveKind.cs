namespace Minimart.Engine;

/// <summary>The simple meshes the game's art is built from.</summary>
public enum PrimitiveKind
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    /// <summary>A flat square in the XZ plane facing up (+y).</summary>
    Plane,
    /// <summary>A flat square in the XY plane facing back (-z), towards a camera that looks along +z.</summary>
    Quad,
}
