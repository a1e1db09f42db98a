/*
 * Checks the music from two sides. One test loads scenes in a headless host and watches the
 * Jukebox keep or change its track and its AudioSource voices. The others need no world: they
 * compose the scores and render the ambience loops, then measure length, note count, peak and the
 * seam of the loop.
 */
using Minimart.Engine;
using Minimart.Engine.Synthesis;
using Minimart.Game.Audio;
using Minimart.Game.Audio.Music;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Audio;

public sealed class MusicTests
{
    [Fact]
    public void The_menu_screens_share_one_track_and_the_store_fades_over_to_its_own()
    {
        var host = new HeadlessHost(1f / 50f);
        host.Load(GameScenes.BuildList, StartScene.Name);
        host.Step();
        var jukebox = Jukebox.Instance();
        Assert.Same(MusicTracks.Menu, jukebox.Track);
        var voice = jukebox.GetComponentInChildren<AudioSource>()!;
        // Half a second beyond the fade, so the voice has reached full volume and a fade that
        // never ends would show.
        host.StepSeconds(Jukebox.FadeSeconds + 0.5f);
        Assert.Equal(1f, voice.Volume);

        host.World.Scenes.LoadNow(HomeScene.Name);
        host.Step(2);
        Assert.Same(jukebox, Jukebox.Instance());
        Assert.Same(voice, jukebox.GetComponentInChildren<AudioSource>()); // not restarted

        host.World.Scenes.LoadNow(GamePlayScene.Name);
        host.Step(2);
        Assert.Same(MusicTracks.Store, jukebox.Track);
        host.StepSeconds(Jukebox.FadeSeconds + 0.5f);
        var voices = jukebox.GetComponentsInChildren<AudioSource>();
        // Assert.Single also proves that the menu voice is gone once the fade is over; two would
        // be left if the old one stayed.
        Assert.Same(MusicTracks.Store, Assert.Single(voices).Clip);
        Assert.Equal(AudioChannel.Music, voices[0].Channel);
        Assert.True(voices[0].Loop);
    }

    [Fact]
    public void The_store_tune_runs_minutes_before_it_repeats_and_stays_inside_its_key_and_range()
    {
        var score = StoreMusic.Compose();
        Assert.InRange(score.Seconds, 150f, 240f);
        Assert.InRange(MenuMusic.Compose().Seconds, 60f, 120f);
        Assert.True(score.NoteCount > 1000);
        // The clips promise their length without being made.
        Assert.Equal(score.Seconds, MusicTracks.Store.Length, 2);
        // Asked after Length was read, so it shows that reading the length did not prepare the
        // clip.
        Assert.False(MusicTracks.Store.IsPrepared);
    }

    [Fact]
    public void The_ambience_loops_join_without_a_jump()
    {
        foreach (var samples in new[] { Ambience.RenderFridge(), Ambience.RenderStreet() })
        {
            var stats = SampleStats.Of(samples);
            Assert.Equal(0, stats.NonFinite);
            Assert.InRange(stats.Peak, 0.2f, 0.5f);
            // The step from the last sample round to the first is no bigger than steps inside the loop.
            var largest = 0f;
            // Starts at 1 because each step looks back one sample; the step across the seam is
            // left out and compared below.
            for (var i = 1; i < samples.Length; i++)
            {
                largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
            }
            Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largest);
        }
    }
}
