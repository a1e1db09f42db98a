/*
 * Runs the volume toggle and the audio player in a headless world and checks icons, saved settings
 * and playback requests. A scene is put together inside World.Build, and the components do their
 * start-up work with the fields assigned there. After that the tests act through button clicks,
 * SetVolume and host steps, and read the outcome from the world's settings, the Image and the
 * AudioService. Anything a component should find saved has to be in the settings before the scene
 * is built.
 */
using Corvane;
using Corvane.Enum;
using Corvane.Helper;
using Minimart.Engine;
using Minimart.Engine.UI;

namespace Corvane.Toolkit.Tests.SceneUtilities;

public sealed class VolumeToggleTests
{
    private static readonly Sprite On = Sprite.Create(new Texture2D(2, 2, name: "on"));
    private static readonly Sprite Off = Sprite.Create(new Texture2D(2, 2, name: "off"));
    private static readonly Sprite Designed = Sprite.Create(new Texture2D(2, 2, name: "designed"));

    /// <summary>
    /// Returns a toggle together with the Image on its child object. Neither that Image nor a
    /// Button is handed to the toggle: it finds the icon below itself and provides the button that
    /// the tests later fetch from it.
    /// </summary>
    private static (CorvVolumeData Toggle, Image Icon) Toggle(World world, VolumeMode mode)
    {
        CorvVolumeData toggle = null!;
        Image icon = null!;
        world.Build(() =>
        {
            var go = new GameObject("toggle");
            icon = go.CreateChild("icon").AddComponent<Image>();
            icon.Sprite = Designed;
            toggle = go.AddComponent<CorvVolumeData>();
            // Assigned after AddComponent but still inside Build. The first icon is already right
            // when Build returns, so the start-up code must run after these assignments.
            toggle.ActiveIcon = On;
            toggle.InactiveIcon = Off;
            toggle.Mode = mode;
        });
        return (toggle, icon);
    }

    [Fact]
    public void ChangeSpriteModeFromFloat_switches_only_on_exactly_0_and_1()
    {
        _ = new HeadlessHost();
        var image = new GameObject("i").AddComponent<Image>();
        // A third sprite tells "left alone" apart from "set to off", which a blank or Off start
        // could not do.
        image.Sprite = Designed;

        CorvBackend.ChangeSpriteModeFromFloat(On, Off, image, 0.5f);
        Assert.Same(Designed, image.Sprite);
        CorvBackend.ChangeSpriteModeFromFloat(On, Off, image, 1f);
        Assert.Same(On, image.Sprite);
        CorvBackend.ChangeSpriteModeFromFloat(On, Off, image, 0f);
        Assert.Same(Off, image.Sprite);
        // Passes by not throwing: a missing image is accepted.
        CorvBackend.ChangeSpriteModeFromFloat(On, Off, null, 1f);
    }

    [Fact]
    public void A_toggle_starts_off_and_each_click_saves_and_shows_the_other_state()
    {
        var host = new HeadlessHost();
        var (toggle, icon) = Toggle(host.World, VolumeMode.sound);
        var button = toggle.GetComponent<Button>()!;
        Assert.Same(Off, icon.Sprite);

        button.Click();
        Assert.Equal(1f, host.World.Settings.GetFloat("CorvSound"));
        Assert.Same(On, icon.Sprite);

        button.Click();
        Assert.Equal(0f, host.World.Settings.GetFloat("CorvSound"));
        Assert.Same(Off, icon.Sprite);
        Assert.False(host.World.Settings.HasKey("CorvMusic"));
    }

    [Fact]
    public void A_channel_saved_at_another_value_ignores_clicks_and_keeps_the_designed_icon()
    {
        var host = new HeadlessHost();
        // Saved before the toggle is built, because the first icon is chosen from the stored
        // value. 0.5 is neither on nor off, so a click has no opposite state to switch to.
        host.World.Settings.SetFloat("CorvEffect", 0.5f);
        var (toggle, icon) = Toggle(host.World, VolumeMode.effect);

        toggle.GetComponent<Button>()!.Click();

        Assert.Same(Designed, icon.Sprite);
        Assert.Equal(0.5f, host.World.Settings.GetFloat("CorvEffect"));
    }

    [Fact]
    public void A_toggle_uses_the_button_already_on_its_object()
    {
        var host = new HeadlessHost();
        Button existing = null!;
        host.World.Build(() =>
        {
            var go = new GameObject("toggle");
            existing = go.AddComponent<Button>();
            // This object has no icon child and no sprites, so the click below also shows that
            // saving works without an image.
            go.AddComponent<CorvVolumeData>().Mode = VolumeMode.music;
        });

        existing.Click();

        Assert.Single(existing.GameObject.GetComponents<Button>());
        Assert.Equal(1f, CorvBackend.GetVolume(VolumeMode.music));
    }

    [Fact]
    public void The_audio_player_plays_at_the_saved_volumes_and_clicks_on_every_button()
    {
        var host = new HeadlessHost();
        var clip = AudioClip.FromTone("tone", new ToneDescription(440f, 30f));
        CorvAudio audio = null!;
        Button hidden = null!;
        host.World.Build(() =>
        {
            var music = new GameObject("music").AddComponent<AudioSource>();
            music.Clip = clip;
            // With PlayOnAwake off, only CorvAudio can be what starts the music.
            music.PlayOnAwake = false;
            var click = new GameObject("click").AddComponent<AudioSource>();
            click.Clip = clip;
            click.PlayOnAwake = false;
            var panel = new GameObject("panel");
            hidden = panel.CreateChild("hidden button").AddComponent<Button>();
            // Hidden before the player is added, so the listener count of 1 below proves that
            // inactive buttons are found too.
            panel.SetActive(false);
            audio = new GameObject("audio").AddComponent<CorvAudio>();
            audio.MusicBg = music;
            audio.SoundClick = click;
        });
        var requests = host.World.GetService<AudioService>();

        Assert.True(audio.MusicBg!.IsPlaying);
        // No volume is saved yet, so the music is requested at 0 rather than held back.
        Assert.Equal(0f, requests.Pending.Last().Volume);
        Assert.Equal(1, hidden.OnClick.ListenerCount);

        CorvBackend.SetVolume(1f, VolumeMode.music);
        CorvBackend.SetVolume(0.25f, VolumeMode.sound);
        // Saving does not touch the sources directly here; the volumes are checked after a step,
        // in which the player takes them over while the music keeps playing.
        host.Step();
        Assert.Equal(1f, audio.MusicBg.Volume);
        Assert.Equal(0.25f, audio.SoundClick!.Volume);

        hidden.GameObject.Transform.Parent!.GameObject.SetActive(true);
        hidden.Click();
        Assert.True(audio.SoundClick.IsPlaying);
        Assert.Equal(0.25f, requests.Pending.Last().Volume);
    }
}
