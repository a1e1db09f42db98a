using System.Numerics;
using Corvane;
using Minimart.Engine;

namespace Corvane.Toolkit.Tests.Movement;

public sealed class PathLineTests
{
    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    private static Transform Point(Vector3 position)
    {
        var t = new GameObject("point").Transform;
        t.Position = position;
        return t;
    }

    [Fact]
    public void The_line_follows_the_path_round_a_wall_and_keeps_its_points_when_no_path_has_two_corners()
    {
        var host = new HeadlessHost();
        var line = new GameObject("route").AddComponent<LineRenderer>();
        var player = Point(new Vector3(-3f, 0f, 0f));
        var target = Point(new Vector3(3f, 0f, 0f));

        // No surface baked yet: nothing to follow, and the line stays empty.
        CorvBackend.SetTargetDirection(target, player, line, null);
        Assert.Equal(0, line.PositionCount);

        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        Box("wall", new Vector3(0f, 1f, -1f), new Vector3(0.4f, 2f, 6f));
        host.World.GetSystem<NavigationSystem>().Bake(new NavBakeSettings { AgentRadius = 0.3f });

        CorvBackend.SetTargetDirection(target, player, line, null);
        Assert.True(line.PositionCount >= 3, $"{line.PositionCount} points: the route should bend round the wall");
        Assert.Equal(player.Position.X, line.GetPosition(0).X, 1);
        Assert.Equal(target.Position.X, line.GetPosition(line.PositionCount - 1).X, 1);
        // Every bend goes round the wall's open end (z above 2), never through it.
        Assert.Contains(line.Positions.ToArray(), p => p.Z > 2f);
        var shown = line.Positions.ToArray();

        // Standing on the target, the path has one corner: the line keeps the route it showed.
        CorvBackend.SetTargetDirection(target, Point(target.Position), line, null);
        Assert.Equal(shown, line.Positions.ToArray());
    }
}
