using Minimart.Game.Text;

namespace Minimart.Game.UI;

/// <summary>Text ids of the notice banner's messages.</summary>
[TextIds]
public static class NoticeTexts
{
    public const string Ok = "notice.ok";
    /// <summary>{0}: the crash report's path.</summary>
    public const string Crash = "notice.crash";
    /// <summary>{0}: why the write failed.</summary>
    public const string SaveFailed = "notice.saveFailed";
    /// <summary>{0}: where the damaged file was moved.</summary>
    public const string SaveDamaged = "notice.saveDamaged";
    /// <summary>{0}: the directory that cannot be written.</summary>
    public const string MemoryOnly = "notice.memoryOnly";
}
