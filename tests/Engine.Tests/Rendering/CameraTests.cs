/*
 * Checks which camera counts as the main one, how cameras relate world to screen, and where a
 * sprite's corners land. Objects join the world of the host made at the start of a test, so the
 * host comes first. The view tests then set the screen size, because the aspect ratio and the
 * pixel positions depend on it.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Fact]
    public void Main_is_the_enabled_tagged_camera_else_the_first_enabled_one()
    {
        _ = new HeadlessHost();
        Assert.Null(Camera.Main);
        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var later = new GameObject("later").AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Same(later, Camera.Main);
        // Enabling it again puts it behind "later" in the order, although it was created earlier;
        // the next check relies on that.
        tagged.Enabled = true;
        later.GameObject.Tag = Camera.MainCameraTag; // both tagged: the first enabled wins
        Assert.Same(later, Camera.Main);
        EngineObject.DestroyImmediate(later.GameObject);
        Assert.Same(tagged, Camera.Main);

        later = new GameObject("overlay").AddComponent<Camera>();
        later.Depth = -1;
        // Lower depths come first, so the overlay leads although it was enabled last; "first" is
        // missing because its object is inactive.
        Assert.Equal([later, tagged], Camera.AllCameras);
    }

    /// <summary>
    /// At z = 10 a 60 degree, 16:9 view reaches 5.77 up and 10.26 sideways. The ball at x = 12 lies
    /// about 1.2 outside the slanted side plane, so radius 0.5 stays out and 2.5 reaches in. At z =
    /// 1020 a radius of 50 reaches back to 970.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)] // behind, but reaching past the near plane
    [InlineData(0f, 0f, 1100f, 50f, false)] // past the far plane
    [InlineData(0f, 0f, 1020f, 50f, true)] // reaching back over it
    [InlineData(12f, 0f, 10f, 0.5f, false)] // off to the right of a 16:9 view
    [InlineData(12f, 0f, 10f, 2.5f, true)] // a larger ball there reaches into it
    [InlineData(0f, 7f, 10f, 0.5f, false)] // above a 60 degree view
    [InlineData(0f, 5.5f, 10f, 0.5f, true)] // inside its top
    public void A_ball_is_seen_unless_wholly_beyond_a_side_of_the_view(float x, float y, float z, float radius, bool seen)
    {
        var host = new HeadlessHost();
        host.World.GetService<ScreenState>().SetSize(1600, 900);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(5, 1, -2);
        cam.Transform.Rotation = MathX.Euler(0, 90, 0); // the ball is placed in the camera's own axes
        // A ball at (0, 0, 10) ends up at (15, 1, -2), so a check that ignored the camera's
        // position or turn would fail.
        var centre = cam.Transform.Position + Vector3.Transform(new Vector3(x, y, z), cam.Transform.Rotation);
        Assert.Equal(seen, cam.MaySee(centre, radius));
    }

    [Fact]
    public void Screen_points_map_to_rays_and_back()
    {
        var host = new HeadlessHost();
        host.World.GetService<ScreenState>().SetSize(800, 600);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.Rotation = MathX.Euler(0, 90, 0); // looking along +x

        var centre = cam.ScreenPointToRay(new Vector2(400, 300));
        AssertNear(new Vector3(1, 0, 0), centre.Direction);
        // Rays start on the near plane, not at the camera itself.
        AssertNear(new Vector3(1 + cam.NearClipPlane, 2, 3), centre.Origin);

        // The top edge of the screen is half the vertical field of view above the centre line.
        var top = cam.ScreenPointToRay(new Vector2(400, 0));
        // Half of the default 60 degree field of view; screen y = 0 is the top edge, so the ray
        // points upwards.
        Assert.Equal(30f, MathX.Angle(centre.Direction, top.Direction), 3);
        Assert.True(top.Direction.Y > 0);

        var point = new Vector3(11, 4, 1);
        var screen = cam.WorldToScreenPoint(point);
        // Z is the depth along the view, 11 - 1 = 10, not the straight distance to the point;
        // ScreenToWorldPoint needs it to find the way back.
        Assert.Equal(10f, screen.Z, 4);
        var back = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        AssertNear(Vector3.Normalize(point - back.Origin), back.Direction);
        AssertNear(point, cam.ScreenToWorldPoint(screen));

        cam.Orthographic = true;
        screen = cam.WorldToScreenPoint(point);
        AssertNear(point, cam.ScreenToWorldPoint(screen));
        // Without perspective the ray runs along the view direction even for a pixel off the
        // centre.
        AssertNear(new Vector3(1, 0, 0), cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)).Direction);
    }

    [Fact]
    public void Sprite_renderers_place_their_picture_by_pivot_and_register_while_enabled()
    {
        var host = new HeadlessHost();
        // 200 x 100 pixels at 100 to the unit make 2 x 1 units. The pivot is the middle of the
        // bottom edge, so at (0, 1, 5) the picture spans x -1 to 1 and y 1 to 2.
        var sprite = Sprite.Create(new Texture2D(200, 100), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0f), 100f);
        var r = new GameObject("picture").AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Transform.Position = new Vector3(0, 1, 5);
        var corners = r.WorldCorners()!;
        // Corner 0 is the lower left one and corner 2 the one opposite.
        AssertNear(new Vector3(-1, 1, 5), corners[0]);
        AssertNear(new Vector3(1, 2, 5), corners[2]);
        var registry = host.World.GetService<RenderRegistry>();
        Assert.Equal([r], registry.Sprites);
        r.Enabled = false;
        Assert.Empty(registry.Sprites);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
