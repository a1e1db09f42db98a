using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.PhysicsTests;

public sealed class TapTests
{
    private sealed class Tappable : Behaviour
    {
        public int Taps;

        protected internal override void OnTapped() => Taps++;
    }

    [Fact]
    public void A_press_taps_the_nearest_collider_under_the_pointer_unless_ui_is_under_it()
    {
        var host = PhysicsFixture.Host();
        var input = InputState.Of(host.World);
        var cam = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var near = PhysicsFixture.Box("near", new Vector3(0, 0, 5), Vector3.One).GameObject.AddComponent<Tappable>();
        var far = PhysicsFixture.Box("far", new Vector3(0, 0, 9), new Vector3(4, 4, 1)).GameObject.AddComponent<Tappable>();
        var side = PhysicsFixture.Box("side", new Vector3(3, 0, 5), Vector3.One).GameObject.AddComponent<Tappable>();
        var centre = new Vector2(960, 540);
        input.SetPointer(centre);
        input.PressButton();
        host.Step();
        Assert.Equal(0, near.Taps); // pointer taps are off until the game turns them on
        input.ReleaseButton();
        host.Step();
        host.World.GetSystem<TapSystem>().Enabled = true;

        input.SetPointer(centre);
        input.PressButton();
        host.Step();
        Assert.Equal((1, 0, 0), (near.Taps, far.Taps, side.Taps));
        host.Step(); // held, not pressed again
        input.ReleaseButton();
        host.Step();
        Assert.Equal(1, near.Taps);

        // The "side" box is 3 m right at 5 m: a point right of the centre on the screen.
        var sidePoint = cam.WorldToScreenPoint(new Vector3(3, 0, 4.5f));
        input.Click(new Vector2(sidePoint.X, sidePoint.Y));
        host.Step();
        Assert.Equal((1, 0, 1), (near.Taps, far.Taps, side.Taps));

        // A UI image over the centre swallows the tap.
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var panel = new GameObject("panel");
        panel.Transform.SetParent(canvas.Transform, false);
        RectTransform.Of(panel).Place(Vector2.Zero, new Vector2(860, 440), new Vector2(200, 200), Vector2.Zero);
        panel.AddComponent<Image>();
        input.Click(centre);
        host.Step();
        Assert.True(host.World.GetSystem<EventSystem>().IsPointerOverUI);
        Assert.Equal(1, near.Taps);

        // With the cursor captured the crosshair (screen centre) aims, wherever the pointer was left.
        panel.SetActive(false);
        input.CursorCaptured = true;
        input.Click(new Vector2(10, 10));
        host.Step();
        Assert.Equal(2, near.Taps);
    }
}
