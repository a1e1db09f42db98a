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
}
