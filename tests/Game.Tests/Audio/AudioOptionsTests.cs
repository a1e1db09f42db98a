/*
 * Checks that volume settings travel two ways: into a settings store, where a second AudioOptions
 * over the same store reads them back, and into an AudioMixer, whose gains follow at once. The
 * first two tests build AudioOptions on a store of their own; the last installs it into a headless
 * world and asks the audio service for the resulting volume.
 */
using Minimart.Engine;
using Minimart.Game.Options;

namespace Minimart.Game.Tests.Audio;

public sealed class AudioOptionsTests
{
    // The toolkit keeps its music, sound and effect volumes under these keys; the game shares them.
    [Fact]
    public void Volumes_start_full_are_stored_under_the_toolkit_keys_and_reach_the_mixer_at_once()
    {
        var store = new MemorySettingsStore();
        var mixer = new AudioMixer();
        var options = new AudioOptions(store, mixer);
        Assert.Equal(1f, options.MasterVolume);
        Assert.Equal(1f, options.MusicVolume);
        Assert.True(options.MuteWhenUnfocused);

        // A channel's gain is master times its own volume: 0.8 x 0.25 = 0.2 for music and 0.8 x
        // 0.5 = 0.4 for effects.
        options.MasterVolume = 0.8f;
        options.MusicVolume = 0.25f;
        options.EffectsVolume = 0.5f;
        options.InterfaceVolume = 1.7f; // clamped
        options.EffectsVolume = float.NaN; // ignored
        options.MuteWhenUnfocused = false;

        Assert.Equal(0.25f, store.GetFloat("CorvMusic"));
        Assert.Equal(0.5f, store.GetFloat("CorvEffect"));
        Assert.Equal(1f, store.GetFloat("CorvSound"));
        Assert.Equal(0.2f, mixer.Gain(AudioChannel.Music), 5);
        Assert.Equal(0.4f, mixer.Gain(AudioChannel.Effects), 5);
        // Proves the clamp: 1.7 kept as it was would give 0.8 x 1.7 = 1.36.
        Assert.Equal(0.8f, mixer.Gain(AudioChannel.Interface), 5);
        Assert.False(mixer.MuteWhenUnfocused);
        Assert.Equal(25, AudioOptions.Percent(options.MusicVolume));

        // The next run reads what was kept.
        var again = new AudioOptions(store, new AudioMixer());
        Assert.Equal(0.25f, again.MusicVolume);
        Assert.False(again.MuteWhenUnfocused);

        options.ResetToDefaults();
        Assert.Equal(1f, mixer.Gain(AudioChannel.Music));
        Assert.True(mixer.MuteWhenUnfocused);
        // The reset removes the key instead of writing 1 to it.
        Assert.False(store.HasKey("CorvMusic"));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_stored_value_out_of_range_is_read_back_into_range(float stored, float read)
    {
        var store = new MemorySettingsStore();
        // Written straight to the store, past the property setter, so only the reading side can
        // bring 2 down to 1 or turn NaN into 1.
        store.SetFloat("CorvMusic", stored);
        Assert.Equal(read, new AudioOptions(store, new AudioMixer()).MusicVolume);
    }

    [Fact]
    public void Master_at_zero_silences_every_channel_of_a_running_world()
    {
        var host = new HeadlessHost(0.02f);
        var options = AudioOptions.Install(host.World);
        Assert.Same(options, AudioOptions.Install(host.World));
        var service = host.World.GetService<AudioService>();
        options.MasterVolume = 0f;
        foreach (var channel in Enum.GetValues<AudioChannel>())
        {
            Assert.Equal(0f, service.EffectiveVolume(1f, channel));
        }
    }
}
