namespace Minimart.Engine;

/// <summary>One message for the player: a text id of the game's tables and the values for its placeholders.</summary>
public sealed record PlayerNotice(string TextId, object?[] Args);

/// <summary>
/// Problems the player must hear about on screen, not only in the log: progress that cannot be saved,
/// a damaged save set aside, a crash report from the last run. Each kind is posted once per run under
/// its key, however often the problem repeats; the game's notice banner takes them in order.
/// </summary>
public sealed class PlayerNotices
{
    private readonly HashSet<string> _posted = new(StringComparer.Ordinal);
    private readonly Queue<PlayerNotice> _waiting = new();

    public static PlayerNotices Of(World world) => world.GetService<PlayerNotices>();

    /// <summary>Queues the notice unless one under <paramref name="key"/> was posted before; true when queued.</summary>
    public bool Post(string key, string textId, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(textId);
        if (!_posted.Add(key))
        {
            return false;
        }
        _waiting.Enqueue(new PlayerNotice(textId, args));
        return true;
    }

    public int Waiting => _waiting.Count;

    public bool TryTake(out PlayerNotice notice) => _waiting.TryDequeue(out notice!);
}
