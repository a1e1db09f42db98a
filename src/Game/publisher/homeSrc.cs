using System.Globalization;
using Minimart.Engine;

namespace Minimart.Game.Publisher;

/// <summary>Starts the level after the last one reached: level scenes are named by their number.</summary>
public sealed class homeSrc : Behaviour
{
    public const string LevelKey = "Level";

    public void 开始游戏()
    {
        var next = SettingsStore.GetInt(LevelKey) + 1;
        SceneManager.LoadScene(next.ToString(CultureInfo.InvariantCulture));
    }
}
