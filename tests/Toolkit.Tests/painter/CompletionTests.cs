/*
 * Checks how pointer movement over a shape's checkpoints becomes a completed drawing. Each test
 * resets the painter's static state through Fresh, which also builds a new host with a 400 × 300
 * screen, then sets up a camera, a stroke and a brush as needed. PointAtWorld moves the pointer,
 * and IsCompletedHidden reads that pointer back as a world position and keeps passed checkpoints
 * in CorvVectorHolder.CheckedAreas between calls. Camera and stroke must therefore be set after
 * Fresh.
 */
using System.Numerics;
using Corvane.BrushPainter;
using Corvane.Function.VectorsData;
using Minimart.Engine;
using static Corvane.Toolkit.Tests.Painter.PainterState;

namespace Corvane.Toolkit.Tests.Painter;

/// <summary>
/// The painter's state is static, and xUnit runs the classes of one collection one after another,
/// so no other class in it can change that state midway.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class CompletionTests
{
    private static Camera OrthographicCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    private static void PointAtWorld(Camera camera, Vector2 world)
    {
        // The screen point goes to the pointer unchanged, so both must use the same vertical
        // direction; a flipped one would turn world y 1 into -1 and miss the checkpoints.
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        Input.State.SetPointer(screen.X, screen.Y);
    }

    private static void StartStroke()
    {
        // One stored point is enough to count as a stroke.
        CorvVectorHolder.MousePositionStored.Add(Vector2.Zero);
        CorvHolderTexture.BrushSprite = Brush("#");
    }

    [Fact]
    public void The_pointer_world_position_comes_through_the_main_camera()
    {
        _ = Fresh();
        // With no camera in the world yet, the answer is zero.
        Assert.Equal(Vector2.Zero, CorvBackend.MousePositionInScreen());
        var camera = OrthographicCamera();
        camera.Transform.Position = new Vector3(2, 1, -10);

        Input.State.SetPointer(200f, 150f);
        Assert.Equal(new Vector2(2, 1), CorvBackend.MousePositionInScreen());
        Input.State.SetPointer(400f, 0f); // top-right corner: half the view's width and height away
        var corner = CorvBackend.MousePositionInScreen();
        // Half the view is 5 high and 5 × 400 / 300 = 6.67 wide, so the corner is at x 8.67.
        Assert.Equal(2 + 5f * 400f / 300f, corner.X, 1e-3f);
        Assert.Equal(6f, corner.Y, 1e-3f);
    }

    [Fact]
    public void Three_of_four_checkpoints_passed_in_one_stroke_complete_the_shape()
    {
        _ = Fresh();
        var camera = OrthographicCamera();
        var holder = new GameObject("shape").Transform;
        holder.Position = new Vector3(1, 1, 0);
        // These are local to the holder, which shifts them to (1, 1) through (4, 1) in the world.
        var checkpoints = new List<Vector2> { new(0, 0), new(1, 0), new(2, 0), new(3, 0) };
        StartStroke();

        // The largest gap is 1, so a checkpoint counts only when the pointer is nearer than 1.
        PointAtWorld(camera, new Vector2(1, 1));
        Assert.False(CorvBrushMask.IsCompletedHidden(checkpoints, holder));
        PointAtWorld(camera, new Vector2(4.1f, 1));
        Assert.False(CorvBrushMask.IsCompletedHidden(checkpoints, holder));
        Assert.Equal([new Vector2(1, 1), new Vector2(4, 1)], CorvVectorHolder.CheckedAreas);
        // About 0.22 from (2, 1), which makes three. It is also within 1 of (1, 1), but a
        // checkpoint already passed is not added twice.
        PointAtWorld(camera, new Vector2(1.9f, 1.2f));
        Assert.True(CorvBrushMask.IsCompletedHidden(checkpoints, holder));
        Assert.Equal(3, CorvVectorHolder.CheckedAreas.Count);

        // Once the stroke is gone, the passed checkpoints are forgotten.
        CorvVectorHolder.MousePositionStored.Clear();
        Assert.False(CorvBrushMask.IsCompletedHidden(checkpoints, holder));
        Assert.Empty(CorvVectorHolder.CheckedAreas);
    }

    [Fact]
    public void Nothing_completes_without_a_stroke_or_a_brush()
    {
        _ = Fresh();
        var holder = new GameObject("shape").Transform;
        var checkpoints = new List<Vector2> { new(0, 0) };
        Assert.False(CorvBrushMask.IsCompletedHidden(checkpoints, holder));

        // Now there is a stroke, but Fresh left the brush null.
        CorvVectorHolder.MousePositionStored.Add(Vector2.Zero);
        Assert.False(CorvBrushMask.IsCompletedHidden(checkpoints, holder));
    }

    [Fact]
    public void Equal_neighbouring_checkpoints_are_nudged_in_place()
    {
        _ = Fresh();
        _ = OrthographicCamera();
        var holder = new GameObject("shape").Transform;
        var checkpoints = new List<Vector2> { new(5, 5), new(5, 5), new(5, 5) };
        StartStroke();

        // The result does not matter here; the call changes the caller's own list.
        CorvBrushMask.IsCompletedHidden(checkpoints, holder);

        Assert.Equal(new Vector2(5, 5), checkpoints[2]);
        for (var k = 0; k < 2; k++)
        {
            Assert.NotEqual(new Vector2(5, 5), checkpoints[k]);
            Assert.InRange(checkpoints[k].X, 4.5f, 5.5f);
            Assert.InRange(checkpoints[k].Y, 4.5f, 5.5f);
        }
    }
}
