using Minimart.Engine;

namespace Minimart.Game.Progress;

/// <summary>Everything the game keeps for the player, cleared in one place so no store is left holding old days.</summary>
public static class PlayerData
{
    /// <summary>Deletes every stored value and the trading record beside them.</summary>
    public static void ClearAll(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Settings.DeleteAll();
        world.FindService<SalesLog>()?.Clear();
    }
}
