using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Customers;

namespace Minimart.Game.Tests.Customers;

public sealed class SpotTurnsTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);

    private static NavAgentWalker Walker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<NavAgent>();
        return go.AddComponent<NavAgentWalker>();
    }

    /// <summary>
    /// One holds the spot, the other waits beside it; the frame the holder is sent elsewhere or goes home
    /// (its walker switched off), the one waiting is sent onto the spot, and the first, back for it, waits.
    /// </summary>
    [Theory]
    [InlineData("sent elsewhere")]
    [InlineData("gone home")]
    public void The_one_waiting_takes_the_spot_the_frame_it_frees_up(string how)
    {
        var host = new HeadlessHost();
        var first = Walker("first", new Vector3(4f, 0f, 0f));
        var second = Walker("second", new Vector3(-4f, 0f, 0f));
        host.Step();
        var agent = second.GetComponent<NavAgent>()!;

        for (var frame = 0; frame < 3; frame++)
        {
            first.SetDestination(Spot);
            second.SetDestination(Spot);
            host.Step();
        }
        Assert.False(first.IsWaiting);
        Assert.True(second.IsWaiting);
        Assert.NotEqual(Spot, agent.Destination);

        if (how == "gone home")
        {
            first.Enabled = false;
        }
        else
        {
            first.SetDestination(new Vector3(8f, 0f, 8f));
        }
        second.SetDestination(Spot);
        Assert.False(second.IsWaiting);
        Assert.Equal(Spot, agent.Destination);

        first.Enabled = true;
        first.SetDestination(Spot);
        second.SetDestination(Spot);
        Assert.True(first.IsWaiting);
        Assert.False(second.IsWaiting);
    }
}
