using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Customers;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Player;

public sealed class CameraClearanceTests
{
    /// <summary>What is walked into: the point aimed at (eye height), the way the player walks there, how far back it starts.</summary>
    private sealed record Case(string Name, Vector3 Point, Vector3 Towards, float From = 1.4f);

    [Fact]
    public void Walking_into_anything_head_on_or_at_an_angle_and_looking_round_never_puts_the_near_plane_inside_it()
    {
        // The widest view the options allow, on a super-wide (32:9) screen: the near plane's rectangle is largest there.
        var store = new MemorySettingsStore();
        store.SetFloat(ControlOptions.FieldOfViewKey, ControlOptions.MaxFieldOfView);
        var f = new StoreFixture(store);
        f.World.GetService<ScreenState>().SetSize(5120, 1440);
        var gm = f.Manager;
        gm.delayTimeToGenerateCustomer = float.MaxValue;
        f.Host.StepSeconds(1f);
        var front = f.Find(ObjectNames.MainDoor).Transform.Position.Z;

        // A customer standing in the front aisle, and a box on the floor.
        var customer = gm.customersObjectPooling[0];
        customer.Transform.Position = new Vector3(-3f, 0f, 0f);
        customer.SetActive(true);
        customer.GetComponent<NpcCustomer>()!.Enabled = false;
        customer.GetComponent<NavAgent>()!.Enabled = false;
        var box = EngineObject.Instantiate(gm.boxPrefab!, new Vector3(-1f, 0.4f, -1.5f), Quaternion.Identity);
        f.Host.StepSeconds(1f);
        var boxTop = box.Transform.Position;

        var cases = new Case[]
        {
            new("a wall", new(GamePlayScene.StoreWidth / 2f, 1.6f, 1f), Vector3.UnitX),
            new("a shelf face", new(-0.5f, 1.6f, 1.9f), Vector3.UnitZ),
            new("a shelf end", new(1.05f, 1.6f, 2.2f), -Vector3.UnitX, 1f),
            new("the desk", new(5.1f, 1.6f, -3.2f), Vector3.UnitX),
            new("a fridge", new(-7.3f, 1.6f, 0f), -Vector3.UnitX),
            new("a customer", customer.Transform.Position + new Vector3(0f, 1.6f, 0f), Vector3.UnitZ),
            new("a customer from the side", customer.Transform.Position + new Vector3(0f, 1.6f, 0f), -Vector3.UnitX),
            new("a box on the floor", boxTop with { Y = 1.6f }, Vector3.UnitZ),
            new("the shut door from inside", new(0f, 1.6f, front), -Vector3.UnitZ),
            new("the shut door from outside", new(0.3f, 1.6f, front), Vector3.UnitZ),
        };
        var body = f.Find(ObjectNames.Player).Transform;
        var look = f.Find(ObjectNames.Player).GetComponent<CameraLook>()!;
        var cam = f.Player.cam!;
        var failures = new List<string>();
        Walk(f, cases, body, look, cam, failures, "");

        // Again with the box in hand: it is pulled in towards the eye, and must stay out of the near plane too.
        f.Aim(box);
        f.Press(Key.E);
        Assert.Same(box, f.Player.pickedObject);
        Walk(f, cases.Where(c => !c.Name.StartsWith("a box", StringComparison.Ordinal)).ToArray(), body, look, cam, failures, " carrying a box");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        f.AssertNoErrors();
    }

    private void Walk(StoreFixture f, Case[] cases, Transform body, CameraLook look, Camera cam, List<string> failures, string how)
    {
        foreach (var c in cases)
        {
            foreach (var angle in new[] { 0f, 35f, -35f })
            {
                var heading = MathF.Atan2(c.Towards.X, c.Towards.Z) * MathX.Rad2Deg + angle;
                body.Position = new Vector3(c.Point.X, 0f, c.Point.Z) - c.Towards * c.From;
                // Level and straight ahead on the body again, the way the view is after walking.
                cam.Transform.LocalPosition = Vector3.Zero;
                cam.Transform.Rotation = MathX.Euler(0f, heading, 0f);
                look.TakeHeadingFrom(cam.Transform);
                f.Host.Step();
                var where = $"{c.Name} at {angle} degrees{how}";
                f.Input.Press(Key.W);
                for (var i = 0; i < 45; i++)
                {
                    f.Host.Step();
                    Check(f, cam, where, failures);
                }
                // Head on, the walk ends pressed against it: a case that stops short checks nothing.
                var shortOf = Vector3.Dot(c.Point - cam.Transform.Position, c.Towards);
                if (angle == 0f && shortOf > 0.65f)
                {
                    failures.Add($"{where}: the walk stopped {shortOf:0.00} m short");
                }
                // Pressed against it: look round it, left and right, up and down.
                foreach (var (x, y) in Sweep(look.mouseSensitivity))
                {
                    f.Input.AddPointerDelta(new Vector2(x, y));
                    f.Host.Step();
                    Check(f, cam, where + " looking round", failures);
                }
                f.Input.Release(Key.W);
                f.Host.Step();
            }
        }
    }

    /// <summary>Mouse moves that turn 70 degrees either way and pitch from straight down to straight up, in 10 degree steps.</summary>
    private static IEnumerable<(float X, float Y)> Sweep(float sensitivity)
    {
        var step = 10f / sensitivity;
        for (var i = 0; i < 7; i++)
        {
            yield return (step, 0f);
        }
        for (var i = 0; i < 14; i++)
        {
            yield return (-step, 0f);
        }
        for (var i = 0; i < 7; i++)
        {
            yield return (step, 0f);
        }
        for (var i = 0; i < 8; i++)
        {
            yield return (0f, step);
        }
        for (var i = 0; i < 16; i++)
        {
            yield return (0f, -step);
        }
        for (var i = 0; i < 8; i++)
        {
            yield return (0f, step);
        }
    }

    // Looked up once per test: nothing is built or destroyed while the player walks about. A renderer's
    // world bounds are worked out again only when it has moved.
    private List<MeshRenderer>? _meshes;
    private List<JointedMeshRenderer>? _figures;
    private readonly Dictionary<MeshRenderer, (Matrix4x4 World, Vector3 Lo, Vector3 Hi, bool Solid)> _bounds = new();

    /// <summary>The near plane's rectangle against everything drawn near it, the carried box included.</summary>
    private void Check(StoreFixture f, Camera cam, string where, List<string> failures)
    {
        var t = cam.Transform;
        var n = cam.NearClipPlane;
        var hh = n * MathF.Tan(cam.FieldOfView * 0.5f * MathX.Deg2Rad);
        var hw = hh * cam.Aspect;
        var centre = t.Position + t.Forward * n;
        var right = t.Right * hw;
        var up = t.Up * hh;
        Span<Vector3> quad = [centre - right - up, centre + right - up, centre + right + up, centre - right + up];
        f.World.MakeCurrent();
        _meshes ??= EngineObject.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        _figures ??= EngineObject.FindObjectsOfType<JointedMeshRenderer>(includeInactive: true);
        var eye = t.Position;
        foreach (var r in _meshes)
        {
            if (!r.IsActiveAndEnabled)
            {
                continue;
            }
            var (min, max) = r.Mesh is { } mesh ? (mesh.Min, mesh.Max) : (-r.Shape.Size / 2f, r.Shape.Size / 2f);
            var world = r.Transform.LocalToWorld;
            if (!_bounds.TryGetValue(r, out var b) || b.World != world)
            {
                var (lo, hi) = WorldBounds(min, max, world);
                _bounds[r] = b = (world, lo, hi, b.World == default ? Solid(r.Transform) : b.Solid);
            }
            if (!b.Solid || Vector3.Distance(Vector3.Clamp(eye, b.Lo, b.Hi), eye) > 0.5f)
            {
                continue;
            }
            Matrix4x4.Invert(world, out var toLocal);
            Span<Vector3> local = [Vector3.Transform(quad[0], toLocal), Vector3.Transform(quad[1], toLocal), Vector3.Transform(quad[2], toLocal), Vector3.Transform(quad[3], toLocal)];
            if (QuadMeetsBox(local, min, max))
            {
                Fail(failures, where, $"the near plane is inside {Path(r.Transform)} (eye at {t.Position})");
            }
        }
        foreach (var r in _figures)
        {
            if (!r.IsActiveAndEnabled || Vector3.Distance(r.Transform.Position, t.Position) > 3f)
            {
                continue;
            }
            var (positions, _) = r.PoseInWorld();
            if (positions.Length == 0)
            {
                continue;
            }
            var min = positions[0];
            var max = positions[0];
            foreach (var p in positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            if (QuadMeetsBox(quad, min, max))
            {
                Fail(failures, where, $"the near plane is inside the figure {Path(r.Transform)} (eye at {t.Position})");
            }
        }
    }

    /// <summary>Only the first fault of each walk is kept: one line tells what went in where.</summary>
    private static void Fail(List<string> failures, string where, string what)
    {
        if (!failures.Exists(l => l.StartsWith(where + ":", StringComparison.Ordinal)))
        {
            failures.Add(where + ": " + what);
        }
    }

    private static (Vector3 Lo, Vector3 Hi) WorldBounds(Vector3 min, Vector3 max, in Matrix4x4 world)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), world);
            lo = Vector3.Min(lo, corner);
            hi = Vector3.Max(hi, corner);
        }
        return (lo, hi);
    }

    /// <summary>
    /// Whether what a renderer draws stands in the way: the nearest object up its hierarchy that has
    /// colliders has a solid one, or nothing above it has any (paint and posters on walls). A marker the
    /// player walks through (a trigger only) may be seen from inside.
    /// </summary>
    private static bool Solid(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            var colliders = at.GameObject.GetComponents<Collider>();
            if (colliders.Count > 0)
            {
                return colliders.Any(c => !c.IsTrigger);
            }
        }
        return true;
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>Separating axes between a flat four-cornered quad and an axis-aligned box: no axis separates them, they meet.</summary>
    private static bool QuadMeetsBox(ReadOnlySpan<Vector3> quad, Vector3 min, Vector3 max)
    {
        var e1 = quad[1] - quad[0];
        var e2 = quad[3] - quad[0];
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Cross(e1, e2),
            Vector3.Cross(e1, Vector3.UnitX), Vector3.Cross(e1, Vector3.UnitY), Vector3.Cross(e1, Vector3.UnitZ),
            Vector3.Cross(e2, Vector3.UnitX), Vector3.Cross(e2, Vector3.UnitY), Vector3.Cross(e2, Vector3.UnitZ)];
        var centre = (min + max) / 2f;
        var half = (max - min) / 2f;
        foreach (var axis in axes)
        {
            if (axis.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var boxReach = MathF.Abs(axis.X) * half.X + MathF.Abs(axis.Y) * half.Y + MathF.Abs(axis.Z) * half.Z;
            var c = Vector3.Dot(centre, axis);
            var lo = float.MaxValue;
            var hi = float.MinValue;
            foreach (var p in quad)
            {
                var d = Vector3.Dot(p, axis);
                lo = MathF.Min(lo, d);
                hi = MathF.Max(hi, d);
            }
            if (hi < c - boxReach || lo > c + boxReach)
            {
                return false;
            }
        }
        return true;
    }
}
