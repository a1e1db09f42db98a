/*
 * Tests the order in which a world runs its systems when one of them is created in the middle of a
 * frame. Asker creates Late from its early update, and both write to one shared list that the test
 * compares after each step. Broken throws in every update, which must end up in the log and not
 * stop the step.
 */
namespace Minimart.Engine.Tests.Objects;

public sealed class WorldSystemTests
{
    private static readonly List<string> s_calls = new();

    private sealed class Asker : WorldSystem
    {
        public override int Order => 10;

        public override void EarlyUpdate()
        {
            s_calls.Add("asker early");
            World.GetSystem<Late>(); // a system that needs another one makes it lazily
        }

        public override void Update(float dt) => s_calls.Add("asker update");
    }

    /// <summary>
    /// Its order is lower than Asker's, so once it has joined it runs first, although it was made
    /// later.
    /// </summary>
    private sealed class Late : WorldSystem
    {
        public override int Order => 5;

        public override void EarlyUpdate() => s_calls.Add("late early");

        public override void Update(float dt) => s_calls.Add("late update");
    }

    private sealed class Broken : WorldSystem
    {
        public override int Order => 20;

        public override void Update(float dt) => throw new InvalidOperationException("system failed");
    }

    [Fact]
    public void A_system_made_during_a_phase_joins_from_the_next_phase_in_its_order()
    {
        lock (s_calls)
        {
            s_calls.Clear();
            var host = new HeadlessHost();
            host.World.GetSystem<Broken>();
            host.World.GetSystem<Asker>();
            host.Step();
            // Late was made during the early phase and misses it, so "late early" is absent, but
            // it takes its place ahead of Asker in the update phase of the same frame.
            Assert.Equal(["asker early", "late update", "asker update"], s_calls);
            Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("system failed", StringComparison.Ordinal));

            s_calls.Clear();
            host.Step();
            Assert.Equal(["late early", "asker early", "late update", "asker update"], s_calls);
            Assert.Same(host.World.GetSystem<Late>(), host.World.FindSystem<Late>());
        }
    }
}
