/*
 * Checks a tween from its start to its completion, its kill or the loss of its target. The tests
 * that move objects start tweens on transforms, advance a headless host by equal frames, then read
 * the transform, the tween handle and the completion callback. The easing curves are also
 * evaluated directly, without a host.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Tweening;

public sealed class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    public void Move_and_rotate_end_exactly_on_target_at_their_duration(Ease ease)
    {
        var host = new HeadlessHost(0.02f);
        var box = new GameObject("box").Transform;
        box.Position = new Vector3(1, 2, 3);
        var target = new Vector3(-4.3f, 0.7f, 12.1f);
        var completions = 0;
        var move = Tween.Move(box, target, 0.5f, ease).OnComplete(() => completions++);
        var turn = Tween.Rotate(box, new Vector3(0, 270, 0), 0.5f, ease);

        // 24 frames of 0.02 s make 0.48 s, which leaves the tweens one frame short of their end.
        host.Step(24);
        Assert.True(move.IsPlaying);
        Assert.NotEqual(target, box.Position);
        // This is the share of the distance still left: at 96% of the time Linear leaves 0.04 and
        // InQuad 1 - 0.96 * 0.96 = 0.0784.
        var halfway = Vector3.Distance(box.Position, target) / Vector3.Distance(new Vector3(1, 2, 3), target);
        Assert.InRange(halfway, 0f, 0.2f);

        host.Step();
        Assert.Equal(target, box.Position);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(MathX.Euler(0, 270, 0), box.Rotation)) > 0.999999f);
        Assert.Equal(270f, box.EulerAngles.Y, 3);
        Assert.False(move.IsPlaying);
        Assert.True(move.IsCompleted && turn.IsCompleted);

        box.Position = Vector3.Zero;
        host.Step(5);
        Assert.Equal(Vector3.Zero, box.Position); // a finished tween no longer writes
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Easing_shapes_the_path()
    {
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f));
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f));
        Assert.Equal(0.5f, Easing.Evaluate(Ease.Linear, 0.5f));
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, -1f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Fact]
    public void A_tween_stops_without_completing_when_its_target_is_destroyed_or_it_is_killed()
    {
        var host = new HeadlessHost(0.02f);
        var doomed = new GameObject("doomed").Transform;
        var kept = new GameObject("kept").Transform;
        var completions = new List<string>();
        var a = Tween.Move(doomed, new Vector3(10, 0, 0), 1f, Ease.Linear).OnComplete(() => completions.Add("a"));
        var b = Tween.MoveLocal(kept, new Vector3(10, 0, 0), 1f, Ease.Linear).OnComplete(() => completions.Add("b"));
        host.Step(10);
        EngineObject.Destroy(doomed.GameObject);
        host.Step();
        Assert.False(a.IsPlaying);
        // Eleven frames of 0.02 s cover 0.22 of the 10 units, so the loss of the other tween's
        // target cost this one no frame.
        Assert.Equal(2.2f, kept.LocalPosition.X, 4);
        b.Kill();
        // 100 frames last 2 s, well past b's planned end, so a tween that survived the kill would
        // show up as movement or a completion.
        host.Step(100);
        Assert.Equal(2.2f, kept.LocalPosition.X, 4);
        Assert.Empty(completions);
        Assert.Equal(0, host.World.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void A_zero_duration_ends_in_the_next_frame_and_a_completion_may_start_the_next_tween()
    {
        var host = new HeadlessHost(0.1f);
        var t = new GameObject("t").Transform;
        Tween.Move(t, Vector3.One, 0f).OnComplete(() => Tween.Move(t, new Vector3(2, 2, 2), 0.2f, Ease.Linear));
        host.Step();
        Assert.Equal(Vector3.One, t.Position);
        // The second tween made no progress in the frame whose callback started it, so its 0.2 s
        // take two more frames of 0.1 s.
        host.Step(2);
        Assert.Equal(new Vector3(2, 2, 2), t.Position);
    }
}
