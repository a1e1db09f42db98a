using System.Numerics;

namespace Minimart.Engine.Tests.Objects;

public sealed class SleepTests
{
    /// <summary>Records the frames it is updated in; in its first late update it sleeps for <see cref="Frames"/> frames.</summary>
    private sealed class Sleeper : Behaviour
    {
        public int Frames;
        public List<string> Calls = new();
        private bool _slept;

        protected internal override void Update() => Calls.Add("U" + World.Time.FrameCount);

        protected internal override void LateUpdate()
        {
            Calls.Add("L" + World.Time.FrameCount);
            if (!_slept)
            {
                _slept = true;
                SleepUntilMoved(Frames);
            }
        }
    }

    public static TheoryData<string, int, int, string> Cases => new()
    {
        // what happens before the given frame, how long it sleeps (from its late update of frame 1),
        // and its calls through frame 8
        { "nothing", 0, 5, "U1 L1 U6 L6 U7 L7 U8 L8" },
        { "it moves", 3, 5, "U1 L1 U3 L3 U4 L4 U5 L5 U6 L6 U7 L7 U8 L8" },
        { "it moves late in a frame", 3, 5, "U1 L1 U4 L4 U5 L5 U6 L6 U7 L7 U8 L8" },
        { "its parent turns", 4, 5, "U1 L1 U4 L4 U5 L5 U6 L6 U7 L7 U8 L8" },
        { "it changes parent", 4, 5, "U1 L1 U4 L4 U5 L5 U6 L6 U7 L7 U8 L8" },
        { "its child moves", 3, 5, "U1 L1 U6 L6 U7 L7 U8 L8" },
        { "another object moves", 3, 5, "U1 L1 U6 L6 U7 L7 U8 L8" },
        { "it is disabled and enabled", 3, 5, "U1 L1 U3 L3 U4 L4 U5 L5 U6 L6 U7 L7 U8 L8" },
        { "its object is switched off and on", 3, 5, "U1 L1 U3 L3 U4 L4 U5 L5 U6 L6 U7 L7 U8 L8" },
        { "nothing", 0, 100, "U1 L1" },
    };

    /// <summary>A sleeping behaviour gets no frame calls until its wake-up frame, or until its object moves or it is switched off and on.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_behaviour_sleeps_until_its_frame_comes_or_its_object_moves(string what, int before, int frames, string expected)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var go = parent.CreateChild("sleeper");
        var child = go.CreateChild("child");
        var other = new GameObject("other");
        var sleeper = go.AddComponent<Sleeper>();
        sleeper.Frames = frames;
        // Acts in its late update, after the sleeper's own.
        var late = new GameObject("late").AddComponent<LateMover>();
        for (var frame = 1; frame <= 8; frame++)
        {
            if (frame == before)
            {
                switch (what)
                {
                    case "it moves":
                        go.Transform.Position = new Vector3(1f, 0f, 0f);
                        break;
                    case "it moves late in a frame":
                        late.Target = go.Transform;
                        break;
                    case "its parent turns":
                        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
                        break;
                    case "it changes parent":
                        go.Transform.SetParent(other.Transform);
                        break;
                    case "its child moves":
                        child.Transform.LocalPosition = Vector3.One;
                        break;
                    case "another object moves":
                        other.Transform.Position = Vector3.One;
                        break;
                    case "it is disabled and enabled":
                        sleeper.Enabled = false;
                        sleeper.Enabled = true;
                        break;
                    case "its object is switched off and on":
                        go.SetActive(false);
                        go.SetActive(true);
                        break;
                }
            }
            host.Step();
        }
        Assert.Equal(expected, string.Join(" ", sleeper.Calls));
    }

    /// <summary>Sleeps again for <see cref="Frames"/> frames in every late update it gets.</summary>
    private sealed class Napper : Behaviour
    {
        public int Frames;
        public List<int> Calls = new();

        protected internal override void LateUpdate()
        {
            Calls.Add(World.Time.FrameCount);
            SleepUntilMoved(Frames);
        }
    }

    [Fact]
    public void Many_sleepers_booked_near_and_far_wake_on_their_frames_and_sleeping_makes_no_garbage()
    {
        var host = new HeadlessHost();
        // Three hundred goods on shelves, rechecking every 1 to 150 frames (some further ahead than the wheel goes round).
        var nappers = Enumerable.Range(0, 300).Select(i => new GameObject("n" + i).AddComponent<Napper>()).ToList();
        for (var i = 0; i < nappers.Count; i++)
        {
            nappers[i].Frames = 1 + i % 150;
            nappers[i].Calls.Capacity = 700;
        }
        var moved = nappers[99]; // sleeps 100 frames
        host.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(48);
        moved.Transform.Position = Vector3.One; // woken early: the wake-up booked for frame 101 must not wake it again
        host.Step(552);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        foreach (var n in nappers.Where(n => n != moved))
        {
            var expected = Enumerable.Range(0, 1 + 601 / n.Frames).Select(k => 1 + k * n.Frames);
            Assert.Equal(expected, n.Calls);
        }
        Assert.Equal([1, 51, 151, 251, 351, 451, 551], moved.Calls);
    }

    private sealed class LateMover : Behaviour
    {
        public Transform? Target;

        protected internal override void LateUpdate()
        {
            if (Target is not null)
            {
                Target.Position += Vector3.UnitX;
                Target = null;
            }
        }
    }
}
