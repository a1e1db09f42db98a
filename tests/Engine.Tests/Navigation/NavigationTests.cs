/*
 * Checks the walkable surface baked from a scene, the paths calculated on it, and the agents that
 * follow them. Store() builds a room from boxes and bakes it, so objects added later count only
 * after another Bake. Agent() places a walker; SetDestination gives it a goal and the host's steps
 * move it until HasPath turns false. PlanCount shows how often a route was calculated, which is
 * how the tests catch needless or missing re-planning. Final positions are compared exactly in x
 * and z, since an agent must end on its target and not merely near it.
 */
using System.Numerics;
using Minimart.Engine.Tests.PhysicsTests;

namespace Minimart.Engine.Tests.NavigationTests;

public sealed class NavigationTests
{
    /// <summary>
    /// Used both for baking and for the expected clearances, so the two cannot drift apart.
    /// </summary>
    private const float Radius = 0.3f;

    /// <summary>
    /// A 12 x 8 m room (walls 0.2 m thick, a roof at 3 m) with a 6 m row of three shelf units across its middle
    /// (x -3..3, z -0.3..0.3), and a closed 2 x 2 m store room in the corner (x 3.5..5.5, z 1.5..3.5 inside).
    /// </summary>
    private static (HeadlessHost Host, NavigationSystem Nav, List<BoxCollider> Shelves) Store()
    {
        var host = PhysicsFixture.Host();
        // Centred half a metre down and 1 m thick, so its top, the walking height, is at y = 0.
        PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 8));
        PhysicsFixture.Box("roof", new Vector3(0, 3.1f, 0), new Vector3(12, 0.2f, 8));
        PhysicsFixture.Box("wall N", new Vector3(0, 1.5f, 4.1f), new Vector3(12.4f, 3, 0.2f));
        PhysicsFixture.Box("wall S", new Vector3(0, 1.5f, -4.1f), new Vector3(12.4f, 3, 0.2f));
        PhysicsFixture.Box("wall E", new Vector3(6.1f, 1.5f, 0), new Vector3(0.2f, 3, 8));
        PhysicsFixture.Box("wall W", new Vector3(-6.1f, 1.5f, 0), new Vector3(0.2f, 3, 8));
        PhysicsFixture.Box("room W", new Vector3(3.4f, 1.5f, 2.5f), new Vector3(0.2f, 3, 2.2f));
        PhysicsFixture.Box("room S", new Vector3(4.5f, 1.5f, 1.4f), new Vector3(2.2f, 3, 0.2f));
        PhysicsFixture.Box("room E", new Vector3(5.6f, 1.5f, 2.5f), new Vector3(0.2f, 3, 2.2f));
        PhysicsFixture.Box("room N", new Vector3(4.5f, 1.5f, 3.6f), new Vector3(2.2f, 3, 0.2f));
        var shelves = new List<BoxCollider>();
        for (var i = 0; i < 3; i++)
        {
            // Centres at x = -2, 0 and 2 with a width of 2 make one row from -3 to 3 without gaps.
            shelves.Add(PhysicsFixture.Box($"shelf {i}", new Vector3(-2 + 2 * i, 1f, 0), new Vector3(2, 2, 0.6f)));
        }
        var nav = host.World.GetSystem<NavigationSystem>();
        // The bake has to follow the boxes, as it records the obstacles present at that moment.
        nav.Bake(new NavBakeSettings { AgentRadius = Radius });
        return (host, nav, shelves);
    }

    private static NavAgent Agent(Vector3 at)
    {
        // The position is set before the NavAgent is added, so the agent starts there and is not
        // seen as moved by hand.
        var go = new GameObject("agent");
        go.Transform.Position = at;
        return go.AddComponent<NavAgent>();
    }

    [Fact]
    public void The_bake_finds_the_hall_and_the_closed_room_and_keeps_the_radius_from_walls_and_shelves()
    {
        var (_, nav, _) = Store();
        var s = nav.Surface!;
        // Only the hall and the store room count; the roof and the shelf tops add no areas of
        // their own.
        Assert.Equal(2, s.AreaCount);
        Assert.True(s.IsWalkable(new Vector3(0, 0, -2)));
        Assert.True(s.IsWalkable(new Vector3(4.5f, 0, 2.5f)));
        Assert.False(s.AreConnected(new Vector3(0, 0, -2), new Vector3(4.5f, 0, 2.5f)));
        Assert.True(s.AreConnected(new Vector3(0, 0, -2), new Vector3(0, 0, 2)));
        Assert.False(s.IsWalkable(new Vector3(0, 0, 0)), "under a shelf");
        // The shelf face is at z = 0.3, so this point is only 0.15 m away.
        Assert.False(s.IsWalkable(new Vector3(0, 0, 0.45f)), "closer than the radius to a shelf");
        // The wall's inner face is at x = -6, which leaves 0.2 m.
        Assert.False(s.IsWalkable(new Vector3(-5.8f, 0, 0)), "closer than the radius to a wall");
        // The query's own height of 5 does not matter; the answer is the floor height below it.
        Assert.True(s.TryGetHeight(new Vector3(0, 5, -2), out var h));
        Assert.Equal(0f, h);
    }

    [Fact]
    public void A_path_around_the_shelf_row_has_corners_that_clear_the_shelves()
    {
        var (_, nav, shelves) = Store();
        var path = new NavPath();
        // Off centre on purpose. By the west end the path covers 3.3 + 2.3 m in x, by the east end
        // 2.7 + 3.7 m, so west is clearly shorter.
        var from = new Vector3(0.3f, 0, -2.1f);
        var to = new Vector3(-0.7f, 0, 2.2f);
        Assert.True(nav.Surface!.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        var corners = path.Corners;
        // The path begins and ends on the exact points given, not on the nearest cell centres.
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        Assert.True(corners.Count is >= 3 and <= 6, string.Join(" ", corners)); // round one end of the row
        // Every point along the path keeps the agent radius from every shelf.
        for (var i = 1; i < corners.Count; i++)
        {
            // Samples along each leg, because two corners can both be clear while the line between
            // them cuts a shelf.
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], t);
                foreach (var shelf in shelves)
                {
                    // The query is at y = 1, mid-height of the shelf, so the nearest point differs
                    // only horizontally.
                    var q = shelf.ClosestPoint(new Vector3(p.X, 1f, p.Z));
                    Assert.True(MathF.Sqrt((q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z)) >= Radius - 1e-3f, $"{p} is too near {shelf.Name}");
                }
            }
        }
        // Round the west end, clear by the radius: about 8.5 m; the grid may cost a little more, never a detour.
        Assert.InRange(path.Length, 8.3f, 9f);
    }

    [Fact]
    public void An_agent_sent_to_a_reachable_point_ends_exactly_on_it_without_re_planning_on_the_way()
    {
        var (host, _, _) = Store();
        var agent = Agent(new Vector3(-4.2f, 0, -3f));
        // The fractions avoid any grid point, and the height of 0.4 is above the floor: the agent
        // must match x and z but stay at y = 0.
        var target = new Vector3(2.123457f, 0.4f, 1.987654f);
        agent.SetDestination(target);
        Assert.True(host.StepUntil(() =>
        {
            agent.SetDestination(target); // the game sends it every frame
            return !agent.HasPath;
        }, 2000));
        var p = agent.Transform.Position;
        Assert.Equal(target.X, p.X);
        Assert.Equal(target.Z, p.Z);
        Assert.Equal(0f, p.Y);
        // Repeating the same destination every frame must not start a new plan.
        Assert.Equal(1, agent.PlanCount);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // A further frame after arrival shows that the agent has come to rest and does not drift.
        host.Step();
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(p, agent.Transform.Position);
    }

    /// <summary>
    /// faceZ is the face that the agent should stop at, and side tells on which side of it. The
    /// shelf's north face is z = 0.3, approached from +z; the room's south wall has its outer face
    /// at 1.4 - 0.1 = 1.3, approached from -z.
    /// </summary>
    [Theory]
    [InlineData("inside a shelf, nearer its north face", 1f, 0.1f, 0.3f, 1)]
    [InlineData("inside the closed room", 4.5f, 2.5f, 1.3f, -1)]
    public void An_agent_sent_to_an_unreachable_point_stops_at_the_nearest_reachable_place(string name, float x, float z, float faceZ, int side)
    {
        var (host, nav, _) = Store();
        var agent = Agent(new Vector3(-4f, 0, -3f));
        var target = new Vector3(x, 0, z);
        Assert.True(host.StepUntil(() =>
        {
            agent.SetDestination(target);
            // The PlanCount check keeps the wait from ending before a route has been planned at
            // all.
            return !agent.HasPath && agent.PlanCount > 0;
        }, 2000), name);
        // Partial tells the caller that the walk ended somewhere other than the requested point.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        var p = agent.Transform.Position;
        Assert.True(nav.Surface!.IsWalkable(p));
        // Straight across the face nearest the point, the radius (and at most a couple of cells) away from it.
        Assert.Equal(x, p.X, 1);
        // The sign makes the clearance positive on the expected side: stopping at z = 1.0 before
        // the room wall gives (1.0 - 1.3) * -1 = 0.3.
        var clearance = (p.Z - faceZ) * side;
        Assert.InRange(clearance, Radius, Radius + 0.2f);
        host.Step(10);
        // The destination is still unreached, but the agent must neither plan again nor creep
        // closer.
        Assert.Equal(1, agent.PlanCount);
        Assert.Equal(p, agent.Transform.Position);
    }

    [Fact]
    public void Agents_re_plan_when_moved_by_hand_or_when_the_surface_is_baked_again()
    {
        var (host, nav, shelves) = Store();
        var agent = Agent(new Vector3(-4f, 0, -2f));
        agent.SetDestination(new Vector3(4f, 0, -2f));
        host.Step(10);
        Assert.Equal(1, agent.PlanCount);
        agent.Transform.Position = new Vector3(-4f, 0, 2f); // a pooled customer placed at a spawn point
        host.Step();
        // The jump makes the old corners useless, so one step is enough to trigger the second
        // plan.
        Assert.Equal(2, agent.PlanCount);
        // A new obstacle across the hall's south aisle: re-baking blocks the old path.
        PhysicsFixture.Box("crate", new Vector3(0, 0.5f, -2.2f), new Vector3(0.6f, 1, 3.6f));
        // The crate reaches from z = -4 to -0.4, leaving 0.1 m to the shelves, too narrow for an
        // agent. The only way left is north of the row.
        nav.Bake(new NavBakeSettings { AgentRadius = Radius });
        host.StepUntil(() => !agent.HasPath, 2000);
        // The new bake alone causes the third plan; SetDestination was not called again.
        Assert.Equal(3, agent.PlanCount);
        Assert.Equal(4f, agent.Transform.Position.X);
        Assert.Equal(-2f, agent.Transform.Position.Z);
        // Start, end and at least one bend, since a straight line would cross the shelf row.
        Assert.True(agent.PathCorners.Count >= 3);
        _ = shelves;
    }

    [Fact]
    public void Two_agents_crossing_in_the_open_keep_apart_and_both_still_arrive_exactly()
    {
        var (host, _, _) = Store();
        var a = Agent(new Vector3(-5f, 0, -2f));
        var b = Agent(new Vector3(5f, 0, -2f));
        // Shifted by 2 cm so that the two meet almost, but not perfectly, head-on. Its destination
        // lies on the same shifted line.
        b.Transform.Position = new Vector3(5f, 0, -2.02f);
        a.SetDestination(new Vector3(5f, 0, -2f));
        b.SetDestination(new Vector3(-5f, 0, -2.02f));
        // Starts at infinity so that the first measured distance replaces it.
        var closest = float.PositiveInfinity;
        host.StepUntil(() =>
        {
            // Measured inside the wait condition to catch the closest moment, which the final
            // positions would not show.
            closest = MathF.Min(closest, Vector3.Distance(a.Transform.Position, b.Transform.Position));
            return !a.HasPath && !b.HasPath;
        }, 3000);
        Assert.True(closest > 0.3f, $"came within {closest}");
        // Stepping aside must not cost accuracy: both have to return to their exact targets.
        Assert.Equal((5f, -2f), (a.Transform.Position.X, a.Transform.Position.Z));
        Assert.Equal((-5f, -2.02f), (b.Transform.Position.X, b.Transform.Position.Z));
    }

    // An agent standing still (one that has arrived, a customer waiting in a queue) on or beside another's
    // way, more than the near-the-end distance from where that one is going: it must step round, neither held nor
    // walking through.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-0.35f)]
    public void An_agent_standing_in_the_way_is_walked_round_and_the_walker_still_arrives_exactly(float offset)
    {
        var (host, _, _) = Store();
        // Offset 0 blocks the line completely; 0.1 and -0.35 block it from either side, so the
        // walker has a shorter way round.
        var standing = Agent(new Vector3(0f, 0, -2f + offset));
        var walker = Agent(new Vector3(-4f, 0, -2f));
        walker.SetDestination(new Vector3(4f, 0, -2f));
        var closest = float.PositiveInfinity;
        host.StepUntil(() =>
        {
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, standing.Transform.Position));
            return !walker.HasPath;
        }, 1500);
        Assert.True(closest > 0.3f, $"came within {closest}"); // round it, not through it
        Assert.Equal((4f, -2f), (walker.Transform.Position.X, walker.Transform.Position.Z));
        // The standing agent has no destination and must not be pushed aside by the walker.
        Assert.Equal((0f, -2f + offset), (standing.Transform.Position.X, standing.Transform.Position.Z));
    }

    // Crowds of agents with assorted speeds and accelerations criss-crossing the hall round the shelf row;
    // those that arrive first stand where they are while the others still walk. Every one must end exactly
    // on its destination (nobody held up for good by another, at a corner or in the open) and stay on the
    // surface all the way.
    [Fact]
    public void Crowds_crossing_round_the_shelf_row_all_arrive_exactly_and_stay_on_the_surface()
    {
        var (host, nav, _) = Store();
        var surface = nav.Surface!;
        // A reference point in the hall. Points connected to it are reachable, which keeps the
        // closed store room out.
        var hall = new Vector3(0, 0, -2);
        // A fixed seed repeats the same crowds on each run, so a failure can be reproduced.
        var random = new Random(5);
        Vector3 PointInHall()
        {
            // Draws again until the point is walkable and in the hall. The box drawn from spans x
            // -5.5 to 5.5 and z -3.5 to 3.5, so it also covers shelves and the store room.
            while (true)
            {
                var p = new Vector3((float)random.NextDouble() * 11 - 5.5f, 0, (float)random.NextDouble() * 7 - 3.5f);
                if (surface.IsWalkable(p) && surface.AreConnected(p, hall))
                {
                    return p;
                }
            }
        }
        // Problems are collected instead of asserted at once, so one run reports trouble from all
        // rounds.
        var problems = new List<string>();
        for (var round = 0; round < 20; round++)
        {
            var crowd = new List<(NavAgent Agent, Vector3 To)>();
            for (var k = 0; k < 6; k++)
            {
                var a = Agent(PointInHall());
                // Speeds range from 1 to 5 and accelerations from 0 to 20, so some agents gain
                // speed very slowly and others almost at once.
                a.Speed = 1 + (float)random.NextDouble() * 4;
                a.Acceleration = (float)random.NextDouble() * 20;
                crowd.Add((a, PointInHall()));
            }
            // Destinations are sent after the whole crowd has been placed, so all set off
            // together.
            foreach (var (a, to) in crowd)
            {
                a.SetDestination(to);
            }
            host.StepUntil(() =>
            {
                foreach (var (a, _) in crowd)
                {
                    // Checked at every step, since an agent could leave the surface while avoiding
                    // others and be back on it by the end.
                    if (!surface.IsWalkable(a.Transform.Position))
                    {
                        problems.Add($"round {round}: off the surface at {a.Transform.Position}");
                    }
                }
                return crowd.TrueForAll(c => !c.Agent.HasPath);
            }, 3000);
            foreach (var (a, to) in crowd)
            {
                var at = a.Transform.Position;
                // This also catches an agent held up for good: the wait runs out and it is still
                // away from its target.
                if (at.X != to.X || at.Z != to.Z)
                {
                    problems.Add($"round {round}: an agent stopped at {at} on its way to {to}");
                }
                // Removed at once, or the agents of this round would stand in the way of the next.
                EngineObject.DestroyImmediate(a.GameObject);
            }
        }
        // An agent stuck off the surface adds the same line every step, so duplicates are dropped
        // and only ten lines are shown.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(10)));
    }

    [Fact]
    public void A_baker_bakes_when_the_scene_starts_with_obstacles_that_have_no_collider()
    {
        var host = PhysicsFixture.Host();
        host.World.Build(() =>
        {
            // The baker is created before the floor and the rug, so a bake at creation would miss
            // both. It has to wait until the scene starts.
            new GameObject("navigation").AddComponent<NavSurfaceBaker>();
            PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            var rug = new GameObject("rug");
            rug.Transform.Position = new Vector3(2, 0, 0);
            // Spans x 1.5 to 2.5. It has no collider, so only the NavObstacle can make the bake
            // leave it out.
            rug.AddComponent<NavObstacle>().Size = new Vector3(1, 0.1f, 1);
        });
        var nav = host.World.GetSystem<NavigationSystem>();
        // Building the scene does not bake; the first step does.
        Assert.Null(nav.Surface);
        host.Step();
        var surface = Assert.IsType<NavSurface>(nav.Surface);
        Assert.True(surface.IsWalkable(new Vector3(-2, 0, 0)));
        Assert.False(surface.IsWalkable(new Vector3(2, 0, 0)));
        // This is 0.2 m beyond the edge at x = 2.5, within the agent's clearance. The point at 3.1
        // below is 0.6 m beyond it and free.
        Assert.False(surface.IsWalkable(new Vector3(2.7f, 0, 0)), "the obstacle is inflated too");
        Assert.True(surface.IsWalkable(new Vector3(3.1f, 0, 0)));
    }
}
