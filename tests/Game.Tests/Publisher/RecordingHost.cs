using Minimart.Engine;

namespace Minimart.Game.Tests.Publisher;

/// <summary>A host that records every call and answers nothing unless a test answers for it.</summary>
internal sealed class RecordingHost : IHostChannel
{
    public List<(string Method, string[] Arguments)> Calls { get; } = new();

    public void Call(string method, params string[] arguments) => Calls.Add((method, arguments));

    public int CountOf(string method) => Calls.Count(c => c.Method == method);

    /// <summary>Answers every registration recorded so far with <paramref name="answer"/>, as a device host would.</summary>
    public void AnswerRegistrations(string answer)
    {
        foreach (var (method, args) in Calls.ToArray())
        {
            if (method.StartsWith("Set", StringComparison.Ordinal) && args.Length == 3)
            {
                GameObject.Find(args[0])?.SendMessage(args[1], answer);
            }
        }
    }

    public static RecordingHost InstallOn(World world)
    {
        var host = new RecordingHost();
        world.SetService<IHostChannel>(host);
        return host;
    }
}
