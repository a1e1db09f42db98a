namespace Minimart.Game.Options;

/// <summary>
/// What the options screen's audio section needs of the sound settings: four volumes in 0..1, mute when the
/// window loses focus, and a reset. The sound settings register themselves as a world service under this
/// interface; the section binds to whatever is registered.
/// </summary>
public interface IAudioOptions
{
    float MasterVolume { get; set; }

    float MusicVolume { get; set; }

    float EffectsVolume { get; set; }

    float InterfaceVolume { get; set; }

    bool MuteWhenUnfocused { get; set; }

    void ResetToDefaults();
}
