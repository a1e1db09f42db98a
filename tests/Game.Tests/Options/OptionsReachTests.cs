/*
 * Follows option values from their setters to the camera, the look, the screen and the window, and
 * then through a restart. A restart is simulated by building another StoreFixture on the same
 * MemorySettingsStore, so whatever the new one shows came through the stored settings. Smaller
 * tests feed bad stored values to ControlOptions and KeyBindings.Parse, and measure the camera's
 * height while walking with head bob off and on.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Options;

public sealed class OptionsReachTests
{
    [Fact]
    public void Each_option_reaches_what_it_changes_and_comes_back_after_a_restart()
    {
        var store = new MemorySettingsStore();
        var f = new SceneFixture(store);
        var world = f.World;
        var camera = f.Player.cam!;
        var look = f.Find(ObjectNames.Player).GetComponent<CameraLook>()!;
        Assert.Equal(ControlOptions.DefaultFieldOfView, camera.FieldOfView);
        Assert.Equal(0.15f, look.mouseSensitivity, 4);

        var controls = ControlOptions.Of(world);
        controls.FieldOfView = 95f;
        controls.Sensitivity = 2f;
        controls.InvertY = true;
        // Read without a step in between: the setter itself must reach the camera.
        Assert.Equal(95f, camera.FieldOfView);

        // No smoothing: 100 counts turn the body by exactly 100 x 2 x 0.022 degrees in that frame, and invert Y looks up.
        f.AimAtNothing();
        f.Player.cam!.Transform.LocalPosition = Vector3.Zero;
        f.Player.cam!.Transform.LocalRotation = Quaternion.Identity;
        var body = f.Player.Transform;
        // Taken after the camera has been reset, so the differences below come from the one
        // pointer movement alone.
        var yaw = body.EulerAngles.Y;
        var pitch = look.Pitch;
        f.Input.CursorCaptured = true;
        f.Input.AddPointerDelta(new Vector2(100f, 50f));
        f.Host.Step();
        // DeltaAngle keeps the result right if the yaw passes the 360 degree wrap. The pitch
        // follows the same sum, 50 x 2 x 0.022 = 2.2, with its sign turned by InvertY.
        Assert.Equal(4.4f, MathX.DeltaAngle(yaw, body.EulerAngles.Y), 3);
        Assert.Equal(-2.2f, look.Pitch - pitch, 3);

        var map = f.Input.Actions;
        map.Rebind(GameActions.Interact, 0, Key.F);
        var ui = InterfaceOptions.Of(world);
        ui.UiScale = 125;
        // The option is a percentage, the screen state a factor: 125 becomes 1.25.
        Assert.Equal(1.25f, world.GetService<ScreenState>().UiScale);
        var video = VideoOptions.Of(world);
        Assert.Equal(100, world.GetService<WindowRequest>().RenderScale);
        video.RenderScale = 67;
        Assert.Equal(67, world.GetService<WindowRequest>().RenderScale);
        // Only the offered steps: a slow machine's choice is one of them.
        video.RenderScale = 60;
        Assert.Equal(67, video.RenderScale);
        // The desktop window reports a move and a resize; the next start opens it there.
        world.GetService<WindowRequest>().Report(new WindowReport(WindowMode.Windowed, 1600, 900, 40, 60));

        // A second run over the same settings.
        var again = new SceneFixture(store);
        Assert.Equal(95f, again.Player.cam!.FieldOfView);
        var lookAgain = again.Find(ObjectNames.Player).GetComponent<CameraLook>()!;
        // The look component holds degrees per count, so the stored setting of 2 arrives as 2 x
        // 0.022 = 0.044.
        Assert.Equal(2f * ControlOptions.DegreesPerCountPerUnit, lookAgain.mouseSensitivity, 5);
        Assert.True(lookAgain.invertY);
        // F replaced E in slot 0 instead of joining it, hence a list of one.
        Assert.Equal([Key.F], again.Input.Actions[GameActions.Interact].Bindings);
        Assert.Equal("F", again.Hud._interractButton!.GetComponent<Button>()!.HintCaption);
        Assert.Equal(1.25f, again.World.GetService<ScreenState>().UiScale);
        var request = again.World.GetService<WindowRequest>();
        // Size and position come from the window report of the first run, not from an option
        // setter.
        Assert.Equal((1600, 900, (40, 60)), (request.Width, request.Height, request.Position));
        Assert.Equal(video.Width, request.Width);
        Assert.Equal(67, request.RenderScale);
        VideoOptions.Of(again.World).ResetToDefaults();
        Assert.Equal(100, request.RenderScale);

        // Reset to defaults is stored too.
        ControlOptions.Of(again.World).ResetToDefaults();
        // Bindings live in the action map and need their own reset; the third fixture checks one
        // value from each.
        again.Input.Actions.ResetToDefaults();
        var third = new SceneFixture(store);
        Assert.Equal(ControlOptions.DefaultFieldOfView, third.Player.cam!.FieldOfView);
        Assert.Equal([Key.E], third.Input.Actions[GameActions.Interact].Bindings);
    }

    /// <summary>
    /// Limits are applied on reading: 500 gives the maximum and -3 the minimum. NaN has no nearest
    /// bound, so it gives the default.
    /// </summary>
    [Theory]
    [InlineData(ControlOptions.FieldOfViewKey, 500f, ControlOptions.MaxFieldOfView)]
    [InlineData(ControlOptions.FieldOfViewKey, float.NaN, ControlOptions.DefaultFieldOfView)]
    [InlineData(ControlOptions.SensitivityKey, -3f, ControlOptions.MinSensitivity)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_allowed_one(string key, float stored, float expected)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(key, stored);
        var controls = new ControlOptions(store);
        Assert.Equal(expected, key == ControlOptions.FieldOfViewKey ? controls.FieldOfView : controls.Sensitivity);
    }

    [Fact]
    public void Stored_bindings_that_are_not_keys_are_dropped()
    {
        // Space around a name is ignored and the order is kept. The empty entry, the unknown name,
        // None and the second E are dropped, and so is the bare 5, although Enum.TryParse would
        // accept a number.
        Assert.Equal([Key.E, Key.Alpha1], KeyBindings.Parse("E, Alpha1,,5,Nonsense,E,None"));
    }

    [Fact]
    public void Head_bob_stays_still_by_default_and_bobs_while_walking_when_switched_on()
    {
        var f = new SceneFixture();
        var cam = f.Player.cam!.Transform;
        // Returns the distance between the camera's lowest and highest local position over 40
        // walking steps.
        float Spread()
        {
            var min = float.MaxValue;
            var max = float.MinValue;
            f.Input.Press(Key.W);
            for (var i = 0; i < 40; i++)
            {
                f.Host.Step();
                min = MathF.Min(min, cam.LocalPosition.Y);
                max = MathF.Max(max, cam.LocalPosition.Y);
            }
            f.Input.Release(Key.W);
            // A second at rest lets the bob die out; the final check of height zero depends on it.
            f.Host.StepSeconds(1f);
            return max - min;
        }
        Assert.Equal(0f, Spread());
        var controls = ControlOptions.Of(f.World);
        controls.HeadBob = true;
        controls.HeadBobStrength = 1f;
        // Swinging by the amplitude both up and down gives at most twice the amplitude, while 0.05
        // rules out mere rounding noise.
        Assert.InRange(Spread(), 0.05f, 2f * HeadBob.Amplitude);
        Assert.Equal(0f, cam.LocalPosition.Y, 4);
    }
}
