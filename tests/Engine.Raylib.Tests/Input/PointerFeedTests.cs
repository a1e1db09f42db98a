/*
 * Feeds made-up mouse readings through a PointerFeed into a world's InputState and checks the
 * position and delta that result. Each reading is followed by a world step before the state is
 * read. The feed remembers earlier readings, so the calls within a test form a sequence and cannot
 * be reordered.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Input;

public class PointerFeedTests
{
    private static readonly Vector2 Window = new(800, 600);

    private static (World World, InputState State) NewWorld()
    {
        var world = new World();
        return (world, InputState.Of(world));
    }

    [Fact]
    public void The_first_reading_places_the_pointer_without_a_jump_then_movement_counts()
    {
        var (world, state) = NewWorld();
        var feed = new PointerFeed();

        // A non-centre start could look like a jump from zero; the first reading must set the
        // position and leave the delta at zero.
        feed.Feed(state, false, new Vector2(400, 300), Vector2.Zero, Window);
        world.Step(0.016f);
        Assert.Equal(new Vector2(400, 300), state.PointerPosition);
        Assert.Equal(Vector2.Zero, state.PointerDelta);

        feed.Feed(state, false, new Vector2(410, 295), new Vector2(10, -5), Window);
        world.Step(0.016f);
        Assert.Equal(new Vector2(10, -5), state.PointerDelta);
    }

    [Fact]
    public void Capturing_ignores_the_warp_keeps_the_pointer_centred_and_reports_raw_movement()
    {
        var (world, state) = NewWorld();
        var feed = new PointerFeed();
        feed.Feed(state, false, new Vector2(100, 100), Vector2.Zero, Window);
        world.Step(0.016f);

        // The frame the cursor is captured, raylib reports the warp to the centre as a huge delta.
        feed.Feed(state, true, new Vector2(100, 100), new Vector2(300, 200), Window);
        world.Step(0.016f);
        Assert.True(feed.Captured);
        Assert.Equal(Window / 2, state.PointerPosition);
        Assert.Equal(Vector2.Zero, state.PointerDelta);

        // The reported position lies far outside the 800 by 600 window, yet the pointer must stay
        // at (400, 300). Only the delta (7, 3) passes through, since the capture frame is over.
        feed.Feed(state, true, new Vector2(5000, -40), new Vector2(7, 3), Window);
        world.Step(0.016f);
        Assert.Equal(Window / 2, state.PointerPosition);
        Assert.Equal(new Vector2(7, 3), state.PointerDelta);

        // Releasing the cursor is another jump: back to where the mouse really is, without a delta.
        feed.Feed(state, false, new Vector2(20, 30), new Vector2(-380, -270), Window);
        world.Step(0.016f);
        Assert.Equal(new Vector2(20, 30), state.PointerPosition);
        Assert.Equal(Vector2.Zero, state.PointerDelta);
    }
}
