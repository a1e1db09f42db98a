using Minimart.Game.Text;

namespace Minimart.Game.Scenes;

/// <summary>The store's pause menu and the desktop's rewarded-video panel.</summary>
[TextIds]
public static class PauseTexts
{
    public const string Button = "pause.button";
    public const string Title = "pause.title";
    public const string Resume = "pause.resume";
    public const string VideoTitle = "video.title";
    public const string VideoBody = "video.body";
    /// <summary>"广告 {0} 秒" with the whole seconds left.</summary>
    public const string VideoCountdown = "video.countdown";
}
