/*
 * Runs one scripted scene twice per case and compares the two runs as text. Run builds a Scene
 * and, frame by frame, applies Change once at ChangeFrame, moves the walker and the agent, calls
 * ForgetEntries in the afresh run, steps the host and stores what Describe prints. Log components
 * write their callbacks into the one Calls list owned by the Scene, which Run empties after each
 * frame. The theory then compares the traces and looks for a line that shows the change at work.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.PhysicsTests;

/// <summary>
/// The physics world keeps its per-collider entries from step to step and brings them up to date on
/// change. Each case changes one thing mid-run in a small scene and runs it twice: with the entries kept,
/// and with them worked out afresh before every step. Both runs must see the same entries, contacts,
/// trigger calls, positions and ray hits, frame by frame.
/// </summary>
public sealed class KeptEntriesTests
{
    /// <summary>
    /// By now the walker (x = -0.8) and the agent are inside the gate and the crate has had time to
    /// settle, so a change meets contacts that already exist.
    /// </summary>
    private const int ChangeFrame = 12;
    /// <summary>
    /// The last frame, 44, puts walker and agent at x = 2.4, past the gate, so leaving it is part
    /// of the run too.
    /// </summary>
    private const int Frames = 45;

    private sealed class Log : Behaviour
    {
        /// <summary>
        /// Has to be set straight after AddComponent: a callback that came earlier would find null
        /// here.
        /// </summary>
        public List<string> Calls = null!;

        protected internal override void OnCollisionEnter(Collision collision) => Add("enter " + collision.GameObject.Name);

        protected internal override void OnCollisionExit(Collision collision) => Add("exit " + collision.GameObject.Name);

        protected internal override void OnTriggerEnter(Collider other) => Add("trigger enter " + other.GameObject.Name);

        protected internal override void OnTriggerStay(Collider other) => Add("trigger stay " + other.GameObject.Name);

        protected internal override void OnTriggerExit(Collider other) => Add("trigger exit " + other.GameObject.Name);

        private void Add(string call) => Calls.Add(GameObject.Name + ": " + call);
    }

    private sealed class Walking : Behaviour, IObjectMover
    {
        /// <summary>
        /// Follows Enabled and the object's active state, so "mover stopped" can switch it off
        /// while Scene.Move goes on placing the object.
        /// </summary>
        public bool MovesObject => IsActiveAndEnabled;
    }

    /// <summary>
    /// A floor; a still trigger ("gate") that a floating kinematic capsule ("walker") and an agent-moved box
    /// ("agent") walk through; a crate (a body, with a "lid" collider on a child) resting on a shelf; a
    /// still box in the air ("post"), inside the gate.
    /// </summary>
    private sealed class Scene
    {
        public readonly List<string> Calls = new();
        public BoxCollider Floor = null!, Gate = null!, Shelf = null!, Post = null!, Lid = null!, Agent = null!;
        public CapsuleCollider Walker = null!;
        public Rigidbody WalkerBody = null!, Crate = null!;

        public static Scene Build()
        {
            var s = new Scene();
            s.Floor = PhysicsFixture.Floor();
            s.Gate = PhysicsFixture.Box("gate", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
            // The top is at y = 1.05 and the crate's underside starts at 1.1, so the crate drops
            // 0.05 m before it rests.
            s.Shelf = PhysicsFixture.Box("shelf", new Vector3(5, 1, 0), new Vector3(1, 0.1f, 1));
            // Clear of the walker's path: the post ends at z = -0.4 and the capsule reaches only
            // to -0.3.
            s.Post = PhysicsFixture.Box("post", new Vector3(0.5f, 1.5f, -0.5f), new Vector3(0.2f, 0.2f, 0.2f));
            var walker = new GameObject("walker");
            s.Walker = walker.AddComponent<CapsuleCollider>();
            s.Walker.Radius = 0.3f;
            s.Walker.Height = 1f;
            s.WalkerBody = walker.AddComponent<Rigidbody>();
            s.WalkerBody.IsKinematic = true;
            s.Agent = PhysicsFixture.Box("agent", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f));
            s.Agent.GameObject.AddComponent<Walking>();
            var crate = PhysicsFixture.Box("crate", new Vector3(5, 1.3f, 0), new Vector3(0.4f, 0.4f, 0.4f));
            s.Crate = PhysicsFixture.Body(crate);
            s.Lid = crate.GameObject.CreateChild("lid").AddComponent<BoxCollider>();
            // In the crate's space the lid fills y 0.2 to 0.3, directly on top of the crate, whose
            // half height is 0.2.
            s.Lid.Center = new Vector3(0, 0.25f, 0);
            s.Lid.Size = new Vector3(0.4f, 0.1f, 0.4f);
            foreach (var c in new Collider[] { s.Gate, s.Shelf, s.Post, s.Walker, s.Agent, crate })
            {
                c.GameObject.AddComponent<Log>().Calls = s.Calls;
            }
            // Takes the walker and the agent away from the origin, where they were created
            // overlapping the gate.
            s.Move(0);
            return s;
        }

        /// <summary>Walker and agent cross the gate along x, inside it from about frame 7 to frame 33.</summary>
        public void Move(int frame)
        {
            // Frame 7 gives x = -1.3, where the 0.3 m capsule just touches the gate's side at -1;
            // frame 33 gives 1.3 on the far side.
            var x = -2f + 0.1f * frame;
            // A dynamic walker must be left to the physics: placing it here would lift it back to
            // y = 1.2 each frame and it would never reach the floor.
            if (WalkerBody.IsKinematic)
            {
                Walker.Transform.Position = new Vector3(x, 1.2f, 0);
            }
            Agent.Transform.Position = new Vector3(x, 0.3f, 0.6f);
        }
    }

    /// <summary>
    /// A new row needs a case of the same name in Change, as an unmatched name falls into its
    /// default branch. The second string is searched for from the change frame on and has to match
    /// the text of Log or Describe exactly.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // change, a line the run shows after it (so the case is seen to do something)
        { "collider moved", "crate: exit shelf" },
        { "collider resized", "crate: exit shelf" },
        { "collider disabled", "walker: trigger exit gate" },
        { "collider enabled", "walker: trigger enter gate" },
        { "collider added", "walker: trigger enter late gate" },
        { "collider removed", "crate: exit shelf" },
        { "object deactivated", "crate: exit shelf" },
        { "collider reparented under a body", "post: trigger enter gate" },
        { "collider reparented off its body", "lid body -1 " },
        { "body made kinematic", "crate: exit shelf" },
        { "body made dynamic", "walker: enter floor" },
        { "body added", "post: enter floor" },
        { "body removed", "crate: exit shelf" },
        { "mover stopped", "agent: trigger exit gate" },
        { "made a trigger", "crate: trigger enter shelf" },
        { "layer changed", "ray shelf" },
        { "unrelated component added", "walker: trigger stay gate" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Kept_entries_give_the_same_step_as_entries_worked_out_afresh(string change, string shows)
    {
        var kept = Run(change, afresh: false);
        var afresh = Run(change, afresh: true);
        for (var f = 0; f < Frames; f++)
        {
            // The text lists the entries in their order, so a different order fails as well, at
            // the first frame that differs.
            Assert.Equal(afresh[f], kept[f]);
        }
        Assert.Contains(shows, string.Join("\n", kept.Skip(ChangeFrame)), StringComparison.Ordinal);
    }

    private static List<string> Run(string change, bool afresh)
    {
        var host = PhysicsFixture.Host();
        var physics = host.World.GetSystem<PhysicsWorld>();
        var s = Scene.Build();
        // Starts with the gate off, so that switching it on at the change frame makes a
        // difference.
        if (change == "collider enabled")
        {
            s.Gate.Enabled = false;
        }
        var trace = new List<string>();
        for (var f = 0; f < Frames; f++)
        {
            if (f == ChangeFrame)
            {
                Change(s, change);
            }
            s.Move(f);
            if (afresh)
            {
                // Comes after the change and the moves and right before the step, so the step
                // finds nothing kept to work from.
                physics.ForgetEntries();
            }
            host.Step();
            trace.Add(Describe(physics, s));
            // Without this a frame's text would repeat the calls of the frames before it.
            s.Calls.Clear();
        }
        return trace;
    }

    private static void Change(Scene s, string change)
    {
        switch (change)
        {
            case "collider moved":
                s.Shelf.Transform.Position += new Vector3(0, -0.5f, 0);
                break;
            case "collider resized":
                // Together with the new centre this puts the shelf's top at 1 - 0.3 + 0.025 =
                // 0.725, well below the resting crate.
                s.Shelf.Size = new Vector3(1, 0.1f, 0.1f) * 0.5f;
                s.Shelf.Center = new Vector3(0, -0.3f, 0);
                break;
            case "collider disabled":
                s.Gate.Enabled = false;
                break;
            case "collider enabled":
                s.Gate.Enabled = true;
                break;
            case "collider added":
                // The walker still stands where frame 11 left it, at x = -0.9; the move that
                // follows takes it 0.1 m on, still inside the 1 m cube.
                PhysicsFixture.Box("late gate", s.Walker.Transform.Position, Vector3.One, trigger: true);
                break;
            case "collider removed":
                EngineObject.Destroy(s.Shelf);
                break;
            case "object deactivated":
                s.Shelf.GameObject.SetActive(false);
                break;
            case "collider reparented under a body":
                // Post and gate were both still and had no trigger calls; under the walker the
                // post belongs to a body, and the overlap starts to count.
                s.Post.Transform.SetParent(s.Walker.Transform);
                break;
            case "collider reparented off its body":
                s.Lid.Transform.SetParent(null);
                // Further than the crate's 0.4 m width, so a lid that still followed it would
                // stand out in the printed bounds.
                s.Crate.Transform.Position += new Vector3(0, 0, 0.6f);
                break;
            case "body made kinematic":
                s.Crate.IsKinematic = true;
                break;
            case "body made dynamic":
                s.WalkerBody.IsKinematic = false;
                break;
            case "body added":
                s.Post.GameObject.AddComponent<Rigidbody>();
                break;
            case "body removed":
                EngineObject.Destroy(s.Crate);
                break;
            case "mover stopped":
                s.Agent.GetComponent<Walking>()!.Enabled = false;
                break;
            case "made a trigger":
                s.Shelf.IsTrigger = true;
                break;
            case "layer changed":
                // The lid lies on the crate, so both have to leave layer 0 before the downward ray
                // in Describe, with mask 1, gets through to the shelf.
                s.Crate.GameObject.Layer = 2;
                s.Lid.GameObject.Layer = 2;
                break;
            default:
                // Touches no collider or body, so the walker's overlap with the gate must simply
                // carry on.
                s.Floor.GameObject.AddComponent<Log>().Calls = s.Calls;
                break;
        }
    }

    private static string Describe(PhysicsWorld physics, Scene s)
    {
        var lines = new List<string>();
        foreach (ref readonly var e in physics.Entries)
        {
            // Body is -1 for a collider without a rigidbody, which is what the lid's row in Cases
            // looks for.
            lines.Add($"{e.Collider.GameObject.Name} body {e.Body} {e.Rigidbody?.GameObject.Name} v {e.Velocity} trigger {e.Trigger} mover {e.Mover} {e.Shape.Kind} {e.Shape.Min} {e.Shape.Max}");
        }
        lines.AddRange(s.Calls);
        lines.Add($"crate {s.Crate.Transform.Position} {s.Crate.Velocity} walker {s.Walker.Transform.Position} post {s.Post.Transform.Position}");
        // Straight down onto the crate on the default layer only.
        var ray = physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out var hit, 10f, 1) ? hit.Collider.GameObject.Name : "nothing";
        lines.Add("ray " + ray);
        return string.Join("\n", lines);
    }
}
