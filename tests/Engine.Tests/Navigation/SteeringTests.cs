/*
 * Walks one agent from x = -4 to x = 4 past an obstacle near its straight line, and checks both
 * the gap kept and the final position. Floor bakes the navigation data, Agent then sets a walker
 * going, and the test steps the host until the path ends. The radius of 0.3 stands in both helpers
 * and inside the asserted gap, so change them together.
 */
using System.Numerics;
using Minimart.Engine.Tests.PhysicsTests;

namespace Minimart.Engine.Tests.NavigationTests;

/// <summary>Agents with a radius walking round each other and round steering obstacles on an open floor.</summary>
public sealed class SteeringTests
{
    private static HeadlessHost Floor()
    {
        var host = PhysicsFixture.Host();
        PhysicsFixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(12, 1, 8));
        host.World.GetSystem<NavigationSystem>().Bake(new NavBakeSettings { AgentRadius = 0.3f });
        return host;
    }

    private static NavAgent Agent(string name, Vector3 at, Vector3 to, float speed = 1.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var agent = go.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.KeepsClear = true;
        agent.Speed = speed;
        agent.Acceleration = 6f;
        agent.SetDestination(to);
        return agent;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(-0.25f)]
    public void An_agent_steps_round_an_obstacle_in_its_way_and_still_lands_on_its_destination(float offset)
    {
        var host = Floor();
        var box = new GameObject("box");
        box.Transform.Position = new Vector3(0f, 0.15f, offset);
        // Added after the bake, so the baked floor does not hold it and steering has to lead the
        // agent round.
        box.AddComponent<SteeringObstacle>().Radius = 0.4f;
        var agent = Agent("walker", new Vector3(-4f, 0f, 0f), new Vector3(4f, 0f, 0f));
        var closest = float.MaxValue;
        // HasPath ends the loop on arrival; the cap of 720 steps makes a stuck agent fail the
        // asserts instead of hanging.
        for (var i = 0; i < 60 * 12 && agent.HasPath; i++)
        {
            host.Step();
            closest = MathF.Min(closest, Flat(agent.Transform.Position - box.Transform.Position));
        }
        Assert.Equal((4f, 0f), (agent.Transform.Position.X, agent.Transform.Position.Z));
        // 0.7 is the agent's 0.3 plus the box's 0.4, less a thousandth for rounding.
        Assert.True(closest >= 0.7f - 1e-3f, $"came within {closest} of the box");
    }
}
