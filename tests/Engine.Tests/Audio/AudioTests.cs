/*
 * Checks clips and sources by the samples they hold and the requests they queue, so no sound
 * device is involved. A source turns its calls and property changes into AudioRequest entries in
 * the world's AudioService, and Drain hands them over in order and empties the queue. Playing time
 * advances with the host's steps.
 */
namespace Minimart.Engine.Tests.Audio;

public sealed class AudioTests
{
    [Fact]
    public void A_tone_clip_has_its_length_volume_and_silent_ends()
    {
        // 0.25 s at 8000 samples a second makes 2000 samples.
        var clip = AudioClip.FromTone("beep", new ToneDescription(440f, 0.25f, 0.5f), 8000);
        Assert.Equal(2000, clip.Samples.Length);
        Assert.Equal(0.25f, clip.Length, 5);
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.InRange(peak, 0.49f, 0.5f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromTone("bad", new ToneDescription(0f, 1f)));
        // Either would fill the clip with NaN samples.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromTone("bad", new ToneDescription(440f, 1f, float.NaN)));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromTone("bad", new ToneDescription(440f, 1f, EndFrequency: float.PositiveInfinity)));
        // Four samples in two channels are two frames, which last 0.5 s at a rate of 4. NaN
        // becomes silence and the rest is clamped to -1..1.
        var given = AudioClip.FromSamples("given", [0.5f, float.NaN, 3f, -3f], 4, channels: 2);
        Assert.Equal([0.5f, 0f, 1f, -1f], given.Samples.ToArray());
        Assert.Equal(0.5f, given.Length);
    }

    [Fact]
    public void A_source_queues_play_stop_and_one_shots_and_plays_for_the_clip_length()
    {
        var host = new HeadlessHost(0.1f);
        var clip = AudioClip.FromTone("coin", new ToneDescription(880f, 0.35f));
        AudioSource source = null!;
        // The clip and volume set inside Build already apply to the play on awake: its request
        // carries this clip at volume 1.
        host.World.Build(() =>
        {
            source = new GameObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Volume = 2f; // clamped
        });
        var audio = host.World.GetService<AudioService>();
        Assert.True(source.IsPlaying); // play on awake
        // Three steps reach 0.3 s of the 0.35 s clip; the fourth passes its end.
        host.Step(3);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);

        source.PlayOneShot(clip, 0.5f);
        source.Loop = true;
        source.Play();
        // A full second outlasts the clip, so only looping keeps the source playing.
        host.Step(10);
        source.Volume = 0.25f; // reaches the looping voice
        source.Volume = 0.25f;
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        source.Play(); // inactive: nothing
        Assert.False(source.IsPlaying);

        // Nothing was drained earlier, so the list covers the whole test. The first play ended by
        // itself without a Stop, the repeated volume added no second SetVolume, and only
        // deactivating the object queued a Stop.
        var requests = new List<AudioRequest>();
        audio.Drain(requests);
        Assert.Equal(
            [
                new AudioRequest(AudioRequestKind.Play, source.InstanceId, clip, 1f, false),
                new AudioRequest(AudioRequestKind.OneShot, source.InstanceId, clip, 0.5f, false),
                new AudioRequest(AudioRequestKind.Play, source.InstanceId, clip, 1f, true),
                new AudioRequest(AudioRequestKind.SetVolume, source.InstanceId, clip, 0.25f, true),
                new AudioRequest(AudioRequestKind.Stop, source.InstanceId, clip, 0f, false),
            ],
            requests);
        Assert.Empty(audio.Pending);
    }

    [Fact]
    public void An_undrained_queue_keeps_only_the_newest_requests()
    {
        var host = new HeadlessHost(0.1f);
        // With no clip set, this source queues nothing on awake, which would otherwise add to the
        // dropped count.
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        var audio = host.World.GetService<AudioService>();
        for (var i = 0; i < AudioService.Capacity + 10; i++)
        {
            source.PlayOneShot(AudioClip.FromTone($"t{i}", new ToneDescription(100 + i, 0.1f)));
        }
        Assert.Equal(AudioService.Capacity, audio.Pending.Count);
        Assert.Equal(10, audio.Dropped);
        // The oldest requests go first: "t0" to "t9" were dropped, leaving "t10" at the front.
        Assert.Equal("t10", audio.Pending.First().Clip!.Name);
    }
}
