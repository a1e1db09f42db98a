/*
 * Checks on which frame routines and delayed invocations run, by stepping a headless host at a
 * fixed 1/60 s and comparing an event list. Make builds the host and a Script and steps once, so
 * work started by a test begins at frame 1. The routines and invoked methods of Script append
 * "event@frame" to one list, which makes both the order and the frame part of each comparison.
 */
using System.Collections;

namespace Minimart.Engine.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>Records "event@frame" lines; routines and invoked methods write into the same list.</summary>
    private sealed class Script : Behaviour
    {
        public readonly List<string> Events = new();
        public bool Flag;
        public bool RaiseFlagInUpdateOfFrame5;

        /// <summary>
        /// The frame is read when the event happens; between two steps it is still the number of
        /// the frame last run.
        /// </summary>
        private void Mark(string what) => Events.Add(what + "@" + World.Time.FrameCount);

        protected internal override void Update()
        {
            if (RaiseFlagInUpdateOfFrame5 && World.Time.FrameCount == 5)
            {
                Flag = true;
            }
        }

        /// <summary>
        /// Marks "late" once "want late" has been seen. The check on the last event keeps idle
        /// frames from adding a second "late" in a row.
        /// </summary>
        protected internal override void LateUpdate()
        {
            if (Events.Count > 0 && Events[^1].StartsWith("late", StringComparison.Ordinal))
            {
                return;
            }
            if (Events.Any(e => e.StartsWith("want late", StringComparison.Ordinal)))
            {
                Mark("late");
            }
        }

        public IEnumerator WaitOneSecond()
        {
            Mark("begin");
            yield return new WaitForSeconds(1f);
            Mark("after 1 s");
        }

        public IEnumerator FramesThenNested()
        {
            Mark("begin");
            yield return null;
            Mark("next frame");
            // Yielding another enumerator runs it to its end before this one goes on, and its
            // first part runs in the same frame.
            yield return Child();
            Mark("child done");
        }

        private IEnumerator Child()
        {
            Mark("child begin");
            yield return new WaitForSeconds(0.05f);
            Mark("child end");
        }

        public IEnumerator UntilFlag()
        {
            yield return new WaitUntil(() => Flag);
            Mark("flag seen");
        }

        public IEnumerator EndOfFrame()
        {
            Mark("want late");
            yield return new WaitForEndOfFrame();
            Mark("end of frame");
        }

        public IEnumerator Forever(string name)
        {
            while (true)
            {
                Mark(name);
                yield return null;
            }
        }

        /// <summary>
        /// Goes on once the other routine is done, whether it ran out or was stopped.
        /// </summary>
        public IEnumerator WaitFor(Routine other)
        {
            yield return other;
            Mark("other finished");
        }

        public void Ping() => Mark("ping");

        public void Tick() => Mark("tick");
    }

    private static (HeadlessHost Host, Script Script) Make()
    {
        var host = new HeadlessHost(1f / 60f);
        var script = new GameObject("script").AddComponent<Script>();
        // Without this step the frame count would differ and every expected "@" number below would
        // shift.
        host.Step(); // frame 1
        return (host, script);
    }

    [Fact]
    public void Waits_resume_on_the_expected_frame()
    {
        var (host, s) = Make();
        // A routine runs up to its first yield inside StartRoutine, which is why "begin" carries
        // frame 1 before any further step.
        s.StartRoutine(s.WaitOneSecond()); // between frames 1 and 2, at 1/60 s
        host.Step(70);
        // 1 s at 60 fps is 60 frames later: frame 61 starts at 61/60 s.
        Assert.Equal(["begin@1", "after 1 s@61"], s.Events);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent()
    {
        var (host, s) = Make();
        s.StartRoutine(s.FramesThenNested());
        host.Step(10);
        // The child waits 0.05 s = 3 frames; the parent goes on in the frame the child ends.
        Assert.Equal(["begin@1", "next frame@2", "child begin@2", "child end@5", "child done@5"], s.Events);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_frame_its_condition_holds_and_end_of_frame_after_late_update()
    {
        var (host, s) = Make();
        s.RaiseFlagInUpdateOfFrame5 = true;
        // The flag is still false here, so the routine starts without recording anything. Update
        // raises it in frame 5 and the condition is tested after that in the same frame.
        s.StartRoutine(s.UntilFlag());
        host.Step(6);
        Assert.Equal(["flag seen@5"], s.Events);

        s.Events.Clear();
        s.StartRoutine(s.EndOfFrame()); // between frames 7 and 8
        host.Step();
        Assert.Equal(["want late@7", "late@8", "end of frame@8"], s.Events);
    }

    [Fact]
    public void Routines_stop_one_by_one_all_at_once_and_when_the_object_goes_inactive()
    {
        var (host, s) = Make();
        var a = s.StartRoutine(s.Forever("a"));
        s.StartRoutine(s.Forever("b"));
        var waiter = s.StartRoutine(s.WaitFor(a));
        host.Step(); // frame 2: both run
        s.StopRoutine(a);
        host.Step(); // frame 3: only b; the waiter sees a finished
        // A stopped routine counts as done, although its loop has no end of its own; the waiter
        // relies on this.
        Assert.True(a.IsDone);
        // This comes before frame 4, so "b" has no entry after frame 3.
        s.StopAllRoutines();
        host.Step();
        Assert.Equal(["a@1", "b@1", "a@2", "b@2", "b@3", "other finished@3"], s.Events);
        Assert.True(waiter.IsDone);

        s.Events.Clear();
        s.StartRoutine(s.Forever("c"));
        s.Enabled = false; // a disabled behaviour keeps its routines
        host.Step();
        s.Enabled = true;
        // "c" ran at its start in frame 4 and in frame 5 while disabled. Deactivating ends it for
        // good, so reactivating and stepping two more frames adds nothing.
        s.GameObject.SetActive(false); // an inactive object does not
        s.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(["c@4", "c@5"], s.Events);

        s.GameObject.SetActive(false);
        // On an inactive object the routine does not even reach its first yield; an error is
        // logged instead of an exception being thrown.
        s.StartRoutine(s.Forever("refused"));
        Assert.DoesNotContain(s.Events, e => e.StartsWith("refused", StringComparison.Ordinal));
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void Invocations_run_at_their_time_repeat_and_cancel()
    {
        // Times count from frame 1. At 60 frames per second the tick is first due 30 frames later,
        // at 31, then every 15 frames at 46, 61 and 76; the ping is due 60 frames later, at 61,
        // and comes before the tick of that frame.
        var (host, s) = Make();
        s.Invoke(nameof(Script.Ping), 1f);
        s.InvokeRepeating(nameof(Script.Tick), 0.5f, 0.25f);
        Assert.True(s.IsInvoking(nameof(Script.Ping)));
        Assert.True(s.IsInvoking());
        host.Step(75); // up to frame 76
        s.CancelInvoke(nameof(Script.Tick));
        Assert.False(s.IsInvoking(nameof(Script.Tick)));
        Assert.False(s.IsInvoking(nameof(Script.Ping))); // it ran, so it is no longer pending
        host.Step(60);
        Assert.Equal(["tick@31", "tick@46", "ping@61", "tick@61", "tick@76"], s.Events);

        s.Invoke(nameof(Script.Ping), 0.5f);
        s.Invoke(nameof(Script.Tick), 0.5f);
        // Without a name, both pending calls are dropped, so the count stays at the five events
        // from before.
        s.CancelInvoke();
        host.Step(60);
        Assert.Equal(5, s.Events.Count);

        // An unknown method name is logged as an error when Invoke is called, and nothing is left
        // pending.
        s.Invoke("NoSuchMethod", 0f);
        Assert.False(s.IsInvoking("NoSuchMethod"));
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale()
    {
        var (host, s) = Make();
        host.World.Time.TimeScale = 0.5f;
        s.StartRoutine(s.WaitOneSecond());
        // At half scale a frame adds only 1/120 s of scaled time, so 1 s takes 120 frames and the
        // wait ends at frame 121.
        host.Step(130);
        Assert.Equal(["begin@1", "after 1 s@121"], s.Events);

        // Scaled time stands still at a scale of 0, and stepping by seconds is then expected to
        // throw.
        host.World.Time.TimeScale = 0f;
        Assert.Throws<InvalidOperationException>(() => host.StepSeconds(1f));
    }
}
