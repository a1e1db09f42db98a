namespace Minimart.Engine;

/// <summary>Advances every enabled animator and clip player once per frame, after the behaviours' updates, with scaled time.</summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Behaviour> _players = new();

    public override int Order => 20;

    internal void Add(Behaviour player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Remove(Behaviour player) => _players.Remove(player);

    /// <summary>The enabled animators and clip players, in the order they run.</summary>
    internal IReadOnlyList<Behaviour> Players => _players;

    public override void Update(float dt)
    {
        for (var i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            try
            {
                switch (p)
                {
                    case Animator a:
                        a.Tick(dt);
                        break;
                    case ClipPlayer c:
                        c.Tick(dt);
                        break;
                }
            }
            catch (Exception ex)
            {
                World.LogException(ex, p, "animation");
            }
        }
    }
}
