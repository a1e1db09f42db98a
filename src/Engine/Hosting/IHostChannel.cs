namespace Minimart.Engine;

/// <summary>
/// The channel to the activity that hosts the game (ads, policy pages, data clearing, exit). The game
/// calls a host method by name with text arguments; the host answers later, if at all, by sending a
/// message to a named object (<c>GameObject.Find(name)?.SendMessage(method, text)</c>). A call that the
/// host cannot serve throws; the game's callers swallow that, since a missing host is normal off-device.
/// Install one per world with <c>world.SetService&lt;IHostChannel&gt;(host)</c>.
/// </summary>
public interface IHostChannel
{
    /// <summary>Calls <paramref name="method"/> on the host with the given text arguments.</summary>
    /// <exception cref="HostUnavailableException">No host is there, or it has no such method.</exception>
    void Call(string method, params string[] arguments);
}
