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

/// <summary>The engine camera's view as raylib's camera, through <see cref="RaylibSpace"/>.</summary>
public static class CameraView
{
    public static Raylib_cs.Camera3D From(Vector3 position, Quaternion rotation, float fieldOfView, bool orthographic, float orthographicSize)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = RaylibSpace.Point(position);
        return new Raylib_cs.Camera3D
        {
            Position = eye,
            Target = eye + RaylibSpace.Direction(forward),
            Up = RaylibSpace.Direction(up),
            // raylib's orthographic "fovy" is the full view height; the engine keeps the half height.
            FovY = orthographic ? orthographicSize * 2f : Math.Clamp(fieldOfView, 1f, 179f),
            Projection = orthographic ? Raylib_cs.CameraProjection.Orthographic : Raylib_cs.CameraProjection.Perspective,
        };
    }
}
