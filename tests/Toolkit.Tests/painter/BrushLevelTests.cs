/*
 * Checks the painter as a level drives it: a held pointer reveals a picture through a mask, and
 * releasing it rewinds the stroke. Make builds the camera, controller, stage and pictures, and
 * Level turns pointer moves and button changes into one host step followed by one CorvUpdate. The
 * first update with the button down makes the mask and switches the pictures, and later ones
 * stamp. Mask, brush and stroke live in the statics of CorvHolderTexture, CorvVectorHolder and
 * CorvBrushPainter, which is why Make begins with Fresh.
 */
using System.Numerics;
using Corvane.BrushPainter;
using Corvane.Function.VectorsData;
using Minimart.Engine;
using static Corvane.Toolkit.Tests.Painter.PainterState;

namespace Corvane.Toolkit.Tests.Painter;

/// <summary>
/// The painter's state is static, and xUnit runs test classes in parallel unless they share a
/// collection. Sharing one keeps these tests from overwriting the state of the stroke tests.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class BrushLevelTests
{
    /// <summary>
    /// The least travel, in mask pixels, between two stamps. A distance equal to it is enough.
    /// </summary>
    private const float Radius = 5f;

    private sealed class Skeleton : Behaviour, ISkeletonMaskTarget
    {
        public Bounds RendererBounds => new(Transform.Position, new Vector3(0.5f, 0.5f, 0f));

        public SpriteMaskInteraction MaskInteraction { get; set; }
    }

    /// <summary>
    /// An orthographic camera looking at a 1 × 1 picture at the origin on a 400 × 300 screen (30 pixels a
    /// unit, the picture over pixels 185..215 × 135..165 from the bottom-left), driven by a level controller.
    /// </summary>
    private sealed class Level
    {
        public required HeadlessHost Host;
        public required CorvBrushInterraction Brush;
        public required LevelController Controller;
        public required List<SpriteRenderer> Pictures;
        /// <summary>
        /// One pixel wide, so a stamp changes a single mask pixel and the checks can name it
        /// exactly.
        /// </summary>
        public Sprite Shape { get; } = PainterState.Brush("#");

        public void Frame()
        {
            // The step comes first so that CorvUpdate sees this frame's pointer and button. A
            // running rewind moves on in the step as well.
            Host.Step();
            Brush.CorvUpdate(1f, Radius, Shape, Controller, Vector2.Zero, 0f);
        }

        public void Press(float x, float y)
        {
            // The pointer is placed before the button goes down, so the press starts at the given
            // pixel.
            PointAtMaskPixel(x, y);
            Input.State.PressButton();
            Frame();
        }

        public void Drag(float x, float y)
        {
            // Leaves the button alone: it counts as a drag because an earlier Press still holds
            // it.
            PointAtMaskPixel(x, y);
            Frame();
        }

        public void Release()
        {
            Input.State.ReleaseButton();
            Frame();
        }
    }

    private static Level Make(int pictures = 1, bool withRenderer = true)
    {
        var host = Fresh(frameDuration: 0.01f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var controller = new GameObject("level").AddComponent<LevelController>();
        var stage = new Stage();
        controller.stages.Add(stage);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < pictures; i++)
        {
            // Pictures are not moved from the origin, so when there are several they overlap
            // completely.
            var picture = new GameObject("picture " + i);
            if (withRenderer)
            {
                var renderer = picture.AddComponent<SpriteRenderer>();
                // 100 pixels at 100 pixels a unit give the 1 × 1 picture.
                renderer.Sprite = Sprite.Create(new Texture2D(100, 100, Color.White));
                renderers.Add(renderer);
            }
            stage.rendererMasks.Add(picture.AddComponent<RendererMasks>());
        }
        var brush = new GameObject("brush").AddComponent<CorvBrushInterraction>();
        return new Level { Host = host, Brush = brush, Controller = controller, Pictures = renderers };
    }

    [Fact]
    public void The_first_press_makes_the_mask_and_hides_the_picture_under_it_then_strokes_stamp()
    {
        var level = Make();

        level.Press(200f, 150f);

        Assert.Contains("Mask CreateSucces", level.Host.World.Log.Texts);
        var mask = CorvHolderTexture.mask2D;
        Assert.NotNull(mask);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, level.Pictures[0].MaskInteraction);
        Assert.Empty(CorvVectorHolder.MousePositionStored); // no stamp in the frame the picture was switched

        var maskObject = GameObject.Find("CorvBrushed");
        Assert.NotNull(maskObject);
        var renderer = maskObject.GetComponent<SpriteRenderer>()!;
        Assert.Same(renderer, CorvHolderTexture.RenderMask);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), renderer.Color);
        Assert.Same(mask, renderer.Sprite!.Texture);
        Assert.Same(mask, maskObject.GetComponent<SpriteMask>()!.Sprite!.Texture);
        // Renderer and mask show the same texture through two separate sprites, so a stamp reaches
        // both while neither depends on the other's sprite.
        Assert.NotSame(renderer.Sprite, maskObject.GetComponent<SpriteMask>()!.Sprite);
        // The mask covers the view: 10 units high over 300 pixels drawn at 100 pixels a unit.
        Assert.True(Vector3.Distance(new Vector3(1000f / 300f, 1000f / 300f, 1f), maskObject.Transform.LocalScale) < 1e-5f);
        Assert.Equal(Vector3.Zero, maskObject.Transform.Position);

        // The pointer has not moved, yet this frame stamps, since the picture is switched by now
        // and no stamp lies nearby.
        level.Frame();
        Assert.True(Opaque(mask, 200, 150));
        level.Drag(203f, 150f); // nearer than the radius: no stamp
        // Travel is counted from the last stamp, not the last frame: 206 is 3 from the previous
        // pointer position but 6 from the stamp at 200.
        level.Drag(206f, 150f);
        level.Drag(206f, 156f); // vertical travel counts the same
        Assert.Equal([new Vector2(200, 150), new Vector2(206, 150), new Vector2(206, 156)], CorvVectorHolder.MousePositionStored);
        Assert.False(Opaque(mask, 203, 150));
        Assert.True(Opaque(mask, 206, 156));
    }

    [Fact]
    public void Release_rewinds_the_stroke_and_clears_the_mask()
    {
        var level = Make();
        // This press switches the picture without stamping, so the loop starts again at 190. Its
        // steps of 5 equal the radius, and the result is five stamps: 190, 195, 200, 205 and 210.
        level.Press(190f, 150f);
        for (var x = 190; x <= 210; x += 5)
        {
            level.Drag(x, 150f);
        }
        var mask = CorvHolderTexture.mask2D!;
        Assert.Equal(5, CorvVectorHolder.MousePositionStored.Count);

        level.Release();
        Assert.True(CorvBrushPainter.CourotineReverseRuning);
        // The release starts the rewind and the frames carry it on. 30 frames of 0.01 s give it
        // 0.3 s to finish, and with the button up they add no stamps.
        for (var i = 0; i < 30; i++)
        {
            level.Frame();
        }

        Assert.False(CorvBrushPainter.CourotineReverseRuning);
        Assert.Empty(CorvVectorHolder.MousePositionStored);
        Assert.All(mask.GetPixels(), p => Assert.Equal(0f, p.A));
    }

    [Fact]
    public void A_press_and_release_in_place_stamps_nothing_and_starts_no_rewind()
    {
        var level = Make();
        level.Press(200f, 150f); // switches the picture
        CorvVectorHolder.MousePrev = new Vector2(200f, 150f); // where the last stroke ended

        // The button is held over a switched picture, so zero travel from MousePrev is what
        // prevents the stamp. With no stroke stored, the release has nothing to rewind.
        level.Frame();
        level.Release();

        Assert.Empty(CorvVectorHolder.MousePositionStored);
        Assert.False(CorvBrushPainter.CourotineReverseRuning);
    }

    [Fact]
    public void Only_the_pointer_over_a_picture_stamps_and_only_once_a_frame()
    {
        var level = Make(pictures: 2);
        level.Press(20f, 20f); // off the pictures: both are switched, nothing stamps
        Assert.All(level.Pictures, p => Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, p.MaskInteraction));
        // A move of 20 pixels is well over the radius, so being off the pictures is the one thing
        // that stops this stamp.
        level.Drag(40f, 20f);
        Assert.Empty(CorvVectorHolder.MousePositionStored);

        level.Drag(200f, 150f); // over both overlapping pictures
        // The pointer is inside both pictures, and a stamp for each would store two positions.
        Assert.Single(CorvVectorHolder.MousePositionStored);
    }

    [Fact]
    public void Without_a_sprite_renderer_the_scenes_skeletal_picture_is_used()
    {
        var level = Make(withRenderer: false);
        level.Press(200f, 150f);
        level.Drag(210f, 150f);
        Assert.Empty(CorvVectorHolder.MousePositionStored); // no skeletal picture in the scene

        // Added in mid-stroke, the skeletal picture goes through the same order as a sprite: the
        // next frame switches it and the one after that stamps.
        var skeleton = new GameObject("spine").AddComponent<Skeleton>();
        level.Drag(200f, 150f);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, skeleton.MaskInteraction);
        Assert.Empty(CorvVectorHolder.MousePositionStored);
        level.Drag(210f, 150f);
        Assert.Single(CorvVectorHolder.MousePositionStored);
    }

    [Fact]
    public void RestoreAll_forgets_the_stroke_and_removes_the_mask_object()
    {
        var level = Make();
        level.Press(200f, 150f);
        level.Drag(210f, 150f);
        // Put in by hand so that the later check for an empty list has something to prove.
        CorvVectorHolder.CheckedAreas.Add(Vector2.One);

        CorvHolderTexture.RestoreAll();
        // A frame runs before the lookup below, so the test does not demand that the object is
        // gone the moment RestoreAll returns.
        level.Host.Step();

        Assert.Empty(CorvVectorHolder.MousePositionStored);
        Assert.Empty(CorvVectorHolder.CheckedAreas);
        Assert.Null(CorvHolderTexture.mask2D);
        Assert.Null(CorvHolderTexture.BrushSprite);
        Assert.Null(GameObject.Find("CorvBrushed"));
        Assert.NotNull(CorvHolderTexture.ShapBrush); // the brush stays until the mask is cleared
    }

    [Fact]
    public void GetStage_gives_the_stage_at_an_index_or_none()
    {
        var level = Make();
        Assert.Same(level.Controller.stages[0], level.Controller.GetStage(0));
        // With one stage, 1 is just past the end. Both it and a negative index give null instead
        // of throwing.
        Assert.Null(level.Controller.GetStage(1));
        Assert.Null(level.Controller.GetStage(-1));
    }
}
