namespace Minimart.Engine;

/// <summary>Finds the host channel of a world: the installed one, or <see cref="NoHost"/>.</summary>
public static class HostChannels
{
    public static IHostChannel Of(World world) => world.FindService<IHostChannel>() ?? NoHost.Instance;

    public static IHostChannel Current => World.HasCurrent ? Of(World.Current) : NoHost.Instance;
}
