/*
 * Checks the conversion from engine space to raylib space, which differ in the sign of z. The
 * matrix and rotation tests compare two routes to one result: transform in the engine and then
 * convert, or convert first and then transform. The camera tests check the view built from an
 * engine pose.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Space;

public class RaylibSpaceTests
{
    // A turn, tilt and roll together, with non-uniform scale and an offset: whatever the engine does to
    // a point, the converted matrix must do to the converted point.
    [Fact]
    public void A_converted_matrix_moves_converted_points_as_the_engine_matrix_moves_engine_points()
    {
        // With System.Numerics row vectors the leftmost matrix acts first: scale, then rotation,
        // then translation. Uneven scale exposes a conversion that is right only for rigid motion.
        var engine = Matrix4x4.CreateScale(1f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(MathX.Euler(20f, 35f, -10f)) * Matrix4x4.CreateTranslation(4f, 5f, 6f);
        var raylib = RaylibSpace.Matrix(engine);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(1, -2, 3), new Vector3(-0.5f, 0.25f, 7f) })
        {
            var expected = RaylibSpace.Point(Vector3.Transform(p, engine));
            var actual = Vector3.Transform(RaylibSpace.Point(p), raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: {expected} vs {actual}");
        }
    }

    [Fact]
    public void Converted_rotations_turn_converted_directions_like_the_engine_rotation()
    {
        var q = MathX.Euler(30f, 120f, 15f);
        var r = RaylibSpace.Rotation(q);
        // Directions carry no offset, so this checks the handedness of the turn apart from any
        // translation.
        foreach (var d in new[] { Vector3.UnitZ, Vector3.UnitX, new Vector3(0.3f, 0.5f, -0.8f) })
        {
            var expected = RaylibSpace.Direction(Vector3.Transform(d, q));
            Assert.True(Vector3.Distance(expected, Vector3.Transform(RaylibSpace.Direction(d), r)) < 1e-4f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, -1f)] // engine forward (+z) is raylib's -z
    [InlineData(90f, 1f, 0f)] // turning right faces +x in both
    [InlineData(-90f, -1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    public void A_camera_looks_where_the_engine_camera_faces_with_up_kept(float yaw, float x, float z)
    {
        var view = CameraView.From(new Vector3(1, 2, 3), MathX.Euler(0, yaw, 0), 60f, false, 5f);
        var look = view.Target - view.Position;
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), look) < 1e-4f, look.ToString());
        // Position goes through the same flip as points: z 3 becomes -3 while x and y stay.
        Assert.Equal(new Vector3(1, 2, -3), view.Position);
        Assert.True(Vector3.Distance(Vector3.UnitY, view.Up) < 1e-4f);
        Assert.Equal(60f, view.FovY);
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_half_height()
    {
        var view = CameraView.From(Vector3.Zero, Quaternion.Identity, 60f, true, 4f);
        Assert.Equal(Raylib_cs.CameraProjection.Orthographic, view.Projection);
        // The half height 4 doubles to 8, and the 60 degree field of view passed in has no effect
        // here.
        Assert.Equal(8f, view.FovY);
    }
}
