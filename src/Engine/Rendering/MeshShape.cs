using System.Numerics;

namespace Minimart.Engine;

/// <summary>
/// A primitive mesh and its size: the extents of its bounding box in the object's local units, centred
/// on the object's origin (then scaled by the transform). Cylinders and capsules stand along y; a sphere
/// with unequal extents is an ellipsoid; for a plane y is ignored, for a quad z is ignored.
/// Two equal shapes are interchangeable, so the backend can batch by shape.
/// </summary>
public readonly record struct MeshShape(PrimitiveKind Kind, Vector3 Size)
{
    public static MeshShape Cube(float size = 1f) => new(PrimitiveKind.Cube, new Vector3(size));

    public static MeshShape Box(Vector3 size) => new(PrimitiveKind.Cube, size);

    public static MeshShape Sphere(float diameter = 1f) => new(PrimitiveKind.Sphere, new Vector3(diameter));

    public static MeshShape Cylinder(float diameter = 1f, float height = 2f) => new(PrimitiveKind.Cylinder, new Vector3(diameter, height, diameter));

    public static MeshShape Capsule(float diameter = 1f, float height = 2f) => new(PrimitiveKind.Capsule, new Vector3(diameter, height, diameter));

    public static MeshShape Plane(float width = 10f, float depth = 10f) => new(PrimitiveKind.Plane, new Vector3(width, 0f, depth));

    public static MeshShape Quad(float width = 1f, float height = 1f) => new(PrimitiveKind.Quad, new Vector3(width, height, 0f));
}
