namespace Minimart.Engine;

/// <summary>The host of a world that runs without one (tests, tools): every call fails, nothing answers.</summary>
public sealed class NoHost : IHostChannel
{
    public static readonly NoHost Instance = new();

    public void Call(string method, params string[] arguments) =>
        throw new HostUnavailableException($"No host activity to call \"{method}\" on.");
}
