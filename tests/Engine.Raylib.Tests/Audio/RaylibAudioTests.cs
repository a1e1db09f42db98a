using Minimart.Engine;
using Minimart.Engine.Raylib;

namespace Minimart.Engine.Raylib.Tests.Audio;

public class RaylibAudioTests
{
    // With no sound device the requests must still be taken each frame, or a long session would keep
    // the queue full and drop the newest sounds once a device appears.
    [Fact]
    public void Without_a_device_requests_are_taken_and_nothing_is_played()
    {
        var world = new World();
        world.MakeCurrent();
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromTone("Beep", new ToneDescription(440f, 0.1f));
        source.PlayOneShot(source.Clip);
        source.Play();
        var service = world.GetService<AudioService>();
        Assert.NotEmpty(service.Pending);

        using var audio = new RaylibAudio(enabled: false);
        audio.Play(world);

        Assert.False(audio.Ready);
        Assert.Empty(service.Pending);
    }

    // Measured through a recording device: raylib's pan 1 comes out of the left speaker and 0 the
    // right, the other way round from ours.
    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)]
    public void Our_pan_maps_onto_raylib_s_with_the_left_ear_at_one(float ours, float raylibs) =>
        Assert.Equal(raylibs, RaylibAudio.ToRaylibPan(ours), 5);
}
