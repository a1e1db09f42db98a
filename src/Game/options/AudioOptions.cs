using Minimart.Engine;

namespace Minimart.Game.Options;

/// <summary>
/// The player's sound settings: master, music, effects and interface volumes (0..1, shown as 0-100 %)
/// and whether the game falls silent while its window is in the background. Every change is written to
/// the settings store at once and reaches the mixer at once, so sounds already playing follow it.
/// Music, interface and effects are kept under the toolkit's volume keys (the toolkit's own toggles
/// read the same values); a volume never saved is full, and a damaged stored value is brought back into
/// range. One instance per world, registered as a service by <see cref="Install"/>.
/// </summary>
public sealed class AudioOptions
{
    public const string MasterKey = "Audio.Master";
    public const string MusicKey = "CorvMusic";
    public const string InterfaceKey = "CorvSound";
    public const string EffectsKey = "CorvEffect";
    public const string MuteUnfocusedKey = "Audio.MuteUnfocused";

    public const float DefaultVolume = 1f;

    private readonly ISettingsStore _store;
    private readonly AudioMixer _mixer;

    public AudioOptions(ISettingsStore store, AudioMixer mixer)
    {
        _store = store;
        _mixer = mixer;
        Apply();
    }

    /// <summary>The world's sound settings, made, registered and applied to its mixer the first time.</summary>
    public static AudioOptions Install(World world)
    {
        if (world.FindService<AudioOptions>() is { } installed)
        {
            return installed;
        }
        var options = new AudioOptions(world.Settings, world.GetService<AudioService>().Mixer);
        world.SetService(options);
        return options;
    }

    public float MasterVolume
    {
        get => Read(MasterKey);
        set => Write(MasterKey, value);
    }

    public float MusicVolume
    {
        get => Read(MusicKey);
        set => Write(MusicKey, value);
    }

    public float EffectsVolume
    {
        get => Read(EffectsKey);
        set => Write(EffectsKey, value);
    }

    public float InterfaceVolume
    {
        get => Read(InterfaceKey);
        set => Write(InterfaceKey, value);
    }

    public bool MuteWhenUnfocused
    {
        get => _store.GetInt(MuteUnfocusedKey, 1) != 0;
        set
        {
            _store.SetInt(MuteUnfocusedKey, value ? 1 : 0);
            Apply();
        }
    }

    /// <summary>A volume as the player reads it: a whole percentage.</summary>
    public static int Percent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);

    public void ResetToDefaults()
    {
        foreach (var key in new[] { MasterKey, MusicKey, EffectsKey, InterfaceKey, MuteUnfocusedKey })
        {
            _store.DeleteKey(key);
        }
        Apply();
    }

    /// <summary>Sets the mixer from the stored values (after the store changed behind this object's back, say).</summary>
    public void Apply()
    {
        _mixer.Master = MasterVolume;
        _mixer[AudioChannel.Music] = MusicVolume;
        _mixer[AudioChannel.Effects] = EffectsVolume;
        _mixer[AudioChannel.Interface] = InterfaceVolume;
        _mixer.MuteWhenUnfocused = MuteWhenUnfocused;
    }

    private float Read(string key)
    {
        if (!_store.HasKey(key))
        {
            return DefaultVolume;
        }
        var v = _store.GetFloat(key, DefaultVolume);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : DefaultVolume;
    }

    private void Write(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            return;
        }
        _store.SetFloat(key, Math.Clamp(value, 0f, 1f));
        Apply();
    }
}
