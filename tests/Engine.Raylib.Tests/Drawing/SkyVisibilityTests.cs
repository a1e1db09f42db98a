using System.Numerics;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Drawing;

public class SkyVisibilityTests
{
    // A room 16 x 12 m with its windows along the front wall (engine z = -6), as the store is built.
    private static readonly SkyOpenings Room = new SkyOpenings(new Vector3(-8f, 0f, -6f), new Vector3(8f, 3.2f, 6f))
        .Add(new Vector3(-8f, 0f, -6.35f), new Vector3(8f, 2.4f, -5.95f));

    private static Frustum Looking(Vector3 eye, Vector3 engineForward) =>
        Frustum.Perspective(RaylibSpace.Point(eye), RaylibSpace.Direction(engineForward), Vector3.UnitY, 65f, 16f / 9f, 0.03f, 200f);

    [Theory]
    [InlineData(0f, 1.6f, 0f, 0f, 0f, -1f, true)]    // inside, facing the windows
    [InlineData(0f, 1.6f, 0f, 0f, 0f, 1f, false)]    // inside, facing the back wall
    [InlineData(0f, 1.6f, 4f, 1f, 0f, 0f, false)]    // inside at the back, facing a side wall
    [InlineData(-7f, 1.6f, -3f, 1f, 0f, -0.6f, true)] // inside, the windows at the edge of the view
    [InlineData(0f, 1.6f, -9f, 0f, 0f, 1f, true)]    // outside: the sky is all around
    [InlineData(0f, 1.6f, 9f, 0f, 0f, -1f, true)]    // outside behind the store, facing its back wall
    public void The_sky_is_skipped_only_inside_the_room_with_no_opening_in_view(float x, float y, float z, float fx, float fy, float fz, bool drawn)
    {
        var eye = new Vector3(x, y, z);
        Assert.Equal(drawn, SkyVisibility.InView(Room, eye, Looking(eye, Vector3.Normalize(new Vector3(fx, fy, fz)))));
    }

    [Fact]
    public void Without_a_room_the_sky_is_always_drawn()
    {
        var eye = new Vector3(0f, 1.6f, 0f);
        Assert.True(SkyVisibility.InView(null, eye, Looking(eye, Vector3.UnitZ)));
    }
}
