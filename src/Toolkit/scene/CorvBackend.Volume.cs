using Corvane.Enum;
using Minimart.Engine;

namespace Corvane;

public static partial class CorvBackend
{
    public const string MusicId = "CorvMusic";
    public const string SoundID = "CorvSound";
    public const string Effectid = "CorvEffect";

    /// <summary>The channel's saved volume, 0 when never saved or for a value that is no channel.</summary>
    public static float GetVolume(VolumeMode Mode) => VolumeKey(Mode) is { } key ? SettingsStore.GetFloat(key, 0f) : 0f;

    /// <summary>Saves the channel's volume; a value that is no channel saves nothing.</summary>
    public static void SetVolume(float Value, VolumeMode Mode)
    {
        if (VolumeKey(Mode) is { } key)
        {
            SettingsStore.SetFloat(key, Value);
        }
    }

    private static string? VolumeKey(VolumeMode mode) => mode switch
    {
        VolumeMode.music => MusicId,
        VolumeMode.sound => SoundID,
        VolumeMode.effect => Effectid,
        _ => null,
    };
}
