using System.Numerics;

namespace Minimart.Engine.Raylib;

/// <summary>
/// The one place where the engine's space becomes raylib's. The engine is left-handed (x right, y up,
/// z forward); raylib is right-handed (x right, y up, the default view looking down -z). Mirroring the
/// z axis maps one onto the other: points and directions negate z, rotations keep their z and w
/// quaternion parts and negate x and y, and a whole matrix M becomes S·M·S with S = diag(1, 1, -1).
/// A mirror flips winding, so the backend's primitive tables are authored counter-clockwise in raylib's
/// space and placed with the converted matrix; never convert a vertex and the matrix both.
/// </summary>
public static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 Direction(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Quaternion Rotation(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>An engine local-to-world matrix (System.Numerics row-vector form) as the same in raylib's space.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 engine) => Mirror * engine * Mirror;
}
