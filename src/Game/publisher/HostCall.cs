using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>
/// Calls the host activity of the current world. Every failure is swallowed without a log: off-device
/// there is no host, and the game must go on as if the call had simply not been answered.
/// </summary>
public static class HostCall
{
    public static void Send(string method, params string[] arguments)
    {
        try
        {
            HostChannels.Current.Call(method, arguments);
        }
        catch (Exception)
        {
            // A missing host or method is the normal case outside a device build.
        }
    }

    /// <summary>Registers a receiver: the host later sends <paramref name="answerMethod"/> with one text to <paramref name="objectName"/>.</summary>
    public static void Register(string method, string objectName, string answerMethod, string testValue) =>
        Send(method, objectName, answerMethod, testValue);
}
