/*
 * Checks how loud a sound ends up and from which side it is heard. The first two tests question a
 * bare AudioService: EffectiveVolume combines a sound's volume with its channel, the master and
 * the mutes, while Spatialise turns a position into gain and pan relative to the Listener pose.
 * The third runs a whole world, where stepping the host sends a moved source's position as a
 * request and copies the listener's position to the service.
 */
using System.Numerics;

namespace Minimart.Engine.Tests.Audio;

public sealed class MixerTests
{
    [Fact]
    public void Each_channel_scales_only_its_own_sounds_under_the_master_and_the_mutes()
    {
        var service = new AudioService();
        var mixer = service.Mixer;
        mixer.Master = 0.5f;
        mixer[AudioChannel.Music] = 0.4f;
        mixer[AudioChannel.Interface] = 2f; // clamped
        mixer[AudioChannel.Effects] = float.NaN; // ignored

        // The factors multiply: 1 * 0.4 * 0.5 = 0.2 for music. Interface is clamped to 1, giving
        // 0.5, and effects keep their full level after the NaN, giving 0.5 * 0.5 = 0.25.
        Assert.Equal(0.2f, service.EffectiveVolume(1f, AudioChannel.Music), 5);
        Assert.Equal(0.5f, service.EffectiveVolume(1f, AudioChannel.Interface), 5);
        Assert.Equal(0.25f, service.EffectiveVolume(0.5f, AudioChannel.Effects), 5);

        mixer.WindowFocused = false;
        Assert.Equal(0f, service.EffectiveVolume(1f, AudioChannel.Effects));
        mixer.MuteWhenUnfocused = false;
        Assert.Equal(0.5f, service.EffectiveVolume(1f, AudioChannel.Effects), 5);
        // This mute wins whatever the focus settings say, and covers calls that name no channel.
        service.Muted = true;
        Assert.Equal(0f, service.EffectiveVolume(1f, AudioChannel.Music));
        Assert.Equal(0f, service.EffectiveVolume(1f));
    }

    [Fact]
    public void A_placed_sound_is_heard_from_its_side_and_fades_with_distance()
    {
        var service = new AudioService();
        Assert.Equal((1f, 0f), service.Spatialise(new Vector3(5f, 0f, 0f))); // no ears yet: as if at them
        // Ears at the origin facing +z, so +x is the right.
        service.Listener = new AudioListenerPose(Vector3.Zero, Vector3.UnitX);

        // Full gain lasts up to 1.5 m and silence starts by 25 m at the latest. Pan is positive on
        // the right.
        var (nearGain, rightPan) = service.Spatialise(new Vector3(3f, 0f, 0f), 1.5f, 25f);
        var (_, leftPan) = service.Spatialise(new Vector3(-3f, 0f, 0f), 1.5f, 25f);
        var (aheadGain, aheadPan) = service.Spatialise(new Vector3(0f, 0f, 3f), 1.5f, 25f);
        Assert.True(rightPan > 0.5f && leftPan < -0.5f, $"pans {rightPan} {leftPan}");
        Assert.Equal(0f, aheadPan, 3);
        // Both sounds are 3 m away, so gain depends on distance and not on direction.
        Assert.Equal(nearGain, aheadGain, 4);

        Assert.Equal(1f, service.Spatialise(new Vector3(0f, 0f, 1f), 1.5f, 25f).Gain);
        // Starting from full gain makes the first check, at 2 m, require a drop as soon as the
        // near range is left.
        var last = 1f;
        for (var d = 2f; d < 25f; d += 1f)
        {
            var g = service.Spatialise(new Vector3(0f, 0f, d), 1.5f, 25f).Gain;
            Assert.True(g < last, $"not quieter at {d} m");
            last = g;
        }
        Assert.Equal(0f, service.Spatialise(new Vector3(0f, 0f, 30f), 1.5f, 25f).Gain);
        // A position that is not a number is treated like having no ears, so NaN never reaches the
        // gain or pan.
        Assert.Equal((1f, 0f), service.Spatialise(new Vector3(float.NaN, 0f, 0f)));
    }

    [Fact]
    public void A_placed_source_carries_its_position_follows_its_object_and_the_listener_tracks_the_camera()
    {
        var host = new HeadlessHost(0.1f);
        AudioSource source = null!;
        Transform ears = null!;
        host.World.Build(() =>
        {
            ears = new GameObject("camera").AddComponent<AudioListener>().Transform;
            source = new GameObject("hum").AddComponent<AudioSource>();
            source.Transform.Position = new Vector3(2f, 0f, 0f);
            source.Clip = AudioClip.FromTone("hum", new ToneDescription(100f, 1f));
            source.Loop = true;
            source.Spatial = true;
            source.Channel = AudioChannel.Music;
        });
        var service = host.World.GetService<AudioService>();
        var seen = new List<AudioRequest>();
        // Takes the requests from start-up out of the queue, so later drains show only what a step
        // adds.
        service.Drain(seen);
        var play = Assert.Single(seen, r => r.Kind == AudioRequestKind.Play);
        Assert.Equal(new Vector3(2f, 0f, 0f), play.Position);
        Assert.Equal(AudioChannel.Music, play.Channel);

        seen.Clear();
        host.Step();
        service.Drain(seen);
        Assert.Empty(seen); // standing still asks for nothing
        source.Transform.Position = new Vector3(0f, 0f, 4f);
        ears.Position = new Vector3(0f, 0f, 1f);
        host.Step();
        service.Drain(seen);
        // Source and ears both moved, yet only the source queued a request; the listener's move
        // shows up in the service's pose alone.
        Assert.Equal(new Vector3(0f, 0f, 4f), Assert.Single(seen).Position);
        Assert.Equal(new Vector3(0f, 0f, 1f), service.Listener?.Position);
    }
}
