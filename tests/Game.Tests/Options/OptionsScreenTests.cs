/*
 * Works the options screen by key taps, once from the home screen and once over the paused store.
 * Screens owns a headless host with fresh in-memory settings; Tap turns a key into frames and
 * FocusOn repeats Tab until a named control is reached. The tests then compare the screen with
 * what lies behind it: the action map, the settings, the mixer, the camera and the loaded scenes.
 * Both tests carry focus and open pages from one step to the next, so steps can't be reordered
 * freely.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.Publisher;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Options;

public sealed class OptionsScreenTests
{
    private sealed class Screens
    {
        public Screens(string first)
        {
            Host = new HeadlessHost(1f / 50f, new MemorySettingsStore());
            Host.Load(GameScenes.BuildList, first);
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public InputState Input => InputState.Of(Host.World);

        public OptionsScreen Screen
        {
            get
            {
                // FindObjectOfType is static and is given no world, so this host's world is made
                // current first. The lookup is repeated on each use because the screen comes and
                // goes with its scene.
                Host.World.MakeCurrent();
                return EngineObject.FindObjectOfType<OptionsScreen>()!;
            }
        }

        /// <summary>
        /// The frame after the release lets the next tap of the same key count as a new press.
        /// </summary>
        public void Tap(Key key)
        {
            Input.Press(key);
            Host.Step();
            Input.Release(key);
            Host.Step();
        }

        /// <summary>Tabs until the named control has the focus, as a player would.</summary>
        public void FocusOn(string name)
        {
            // Focus is checked before each Tab, so a control that already has it costs no tap.
            // Don't call this while a key is being captured: the Tab would be taken as the new
            // binding.
            for (var i = 0; i < 60; i++)
            {
                if (Host.World.GetSystem<EventSystem>().Focused?.GameObject.Name == name)
                {
                    return;
                }
                Tap(Key.Tab);
            }
            throw new InvalidOperationException("Tab never reached " + name);
        }

        public string Status => Screen.status!.Text;
    }

    [Fact]
    public void A_key_is_rebound_with_the_keyboard_alone_and_a_conflict_is_shown_and_swapped()
    {
        var s = new Screens(HomeScene.Name);
        // After the home screen's short cover, the day's sign-in calendar greets a new player; Escape closes it.
        s.Host.StepSeconds(2f);
        s.Tap(Key.Escape);
        s.Tap(Key.O);
        Assert.Equal(OptionsScene.Name, s.Host.World.Scenes.ActiveScene.Name);

        s.FocusOn("Tab " + OptionsTexts.TabKeys);
        s.Tap(Key.Enter);
        s.FocusOn(OptionsScene.KeyButtonName(GameActions.Interact, 0));
        s.Tap(Key.Enter);
        Assert.True(s.Screen.IsCapturing);
        // Escape cancels the capture and does not leave the screen.
        s.Tap(Key.Escape);
        Assert.False(s.Screen.IsCapturing);
        Assert.Equal(OptionsScene.Name, s.Host.World.Scenes.ActiveScene.Name);

        // Focus stayed on the key button after the cancel, so Enter starts a new capture directly.
        s.Tap(Key.Enter);
        s.Tap(Key.R);
        var map = s.Input.Actions;
        // R belonged to TakeBack. Interact takes it and TakeBack receives the E that Interact gave
        // up, so neither action is left without a key.
        Assert.Equal([Key.R], map[GameActions.Interact].Bindings);
        Assert.Equal([Key.E], map[GameActions.TakeBack].Bindings);
        // The BindingChange names the other action, the key it lost and the key it got.
        Assert.Equal(OptionsScreen.Describe(GameActions.Interact, Key.R, new BindingChange(GameActions.TakeBack, Key.R, Key.E)), s.Status);
        Assert.Contains("E", s.Status);
        // The new binding is in the settings already, before the screen is left.
        Assert.Equal("R", s.Host.World.Settings.GetString(KeyBindings.KeyPrefix + GameActions.Interact));
        var keyLabel = GameObject.Find("Options/Page " + OptionsTexts.TabKeys + "/" + OptionsScene.KeyButtonName(GameActions.Interact, 0))!.GetComponentInChildren<Label>()!;
        Assert.Equal("R", keyLabel.Text);

        // Tab is a key like any other while the screen waits for one.
        s.FocusOn(OptionsScene.KeyButtonName(GameActions.Interact, 1));
        s.Tap(Key.Enter);
        s.Tap(Key.Tab);
        Assert.Equal([Key.R, Key.Tab], map[GameActions.Interact].Bindings);
        // Slot 1 of Interact was empty, so there was no key to hand over in exchange and Throw
        // ends up with none.
        Assert.Empty(map[GameActions.Throw].Bindings);

        s.FocusOn(OptionsScene.ResetName);
        s.Tap(Key.Enter);
        Assert.Equal([Key.E], map[GameActions.Interact].Bindings);
        Assert.Equal([Key.Tab], map[GameActions.Throw].Bindings);

        // Escape goes back where the options were opened from.
        s.Tap(Key.Escape);
        Assert.Equal(HomeScene.Name, s.Host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void From_the_pause_menu_the_options_open_over_the_store_apply_at_once_and_close_back_to_the_pause()
    {
        var s = new Screens(GamePlayScene.Name);
        var world = s.Host.World;
        // Fetched before the options scene loads, so the field of view is later read from the
        // store's own camera.
        var camera = Camera.Main!;
        s.Tap(Key.Escape);
        var pause = EngineObject.FindObjectOfType<PauseMenu>()!;
        Assert.True(pause.IsPaused);
        s.Tap(Key.O);
        Assert.NotNull(world.Scenes.GetSceneByName(OptionsScene.Name));
        // Here the options are loaded beside the store, which stays the active scene; from the
        // home screen they became the active scene themselves.
        Assert.Equal(GamePlayScene.Name, world.Scenes.ActiveScene.Name);

        // Sound first: a step down of the master volume reaches the mixer at once.
        s.FocusOn("Slider " + OptionsTexts.MasterVolume);
        s.Tap(Key.LeftArrow);
        Assert.Equal(0.95f, world.GetService<AudioService>().Mixer.Master, 3);
        Assert.Equal(0.95f, world.Settings.GetFloat(AudioOptions.MasterKey), 3);

        // Enter on the tab brings up its page, whose slider is looked for next.
        s.FocusOn("Tab " + OptionsTexts.TabControls);
        s.Tap(Key.Enter);
        s.FocusOn("Slider " + OptionsTexts.FieldOfView);
        s.Tap(Key.RightArrow);
        s.Tap(Key.RightArrow);
        // Two presses add 2, so one press is one degree.
        Assert.Equal(ControlOptions.DefaultFieldOfView + 2f, camera.FieldOfView);
        Assert.Equal(ControlOptions.DefaultFieldOfView + 2f, ControlOptions.Of(world).FieldOfView);

        // Escape closes the options only; the store is still paused under its menu, and a second Escape resumes.
        s.Tap(Key.Escape);
        Assert.Null(world.Scenes.GetSceneByName(OptionsScene.Name));
        Assert.True(pause.IsPaused);
        // Time is still stopped, yet the taps above worked: handling input does not depend on the
        // time scale.
        Assert.Equal(0f, world.Time.TimeScale);
        s.Tap(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
