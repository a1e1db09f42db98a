using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

/// <summary>
/// The event system's walk of a canvas (one pass down the hierarchy per frame) against each object worked
/// out on its own: its rect resolved up its parents, and its groups gathered from its ancestors.
/// </summary>
public sealed class CanvasWalkTests
{
    [Fact]
    public void Every_graphic_is_listed_in_drawing_order_with_the_rect_transform_and_groups_of_its_own_object()
    {
        var f = new UiFixture();
        f.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;

        // The image comes before the object's rect transform, and the group after the image: both still hold for it.
        var panel = f.Canvas.GameObject.CreateChild("panel");
        panel.AddComponent<Image>();
        RectTransform.Of(panel).Place(new Vector2(0.5f, 0.5f), new Vector2(-100, 40), new Vector2(900, 700), new Vector2(0.3f, 0.6f));
        var late = panel.AddComponent<CanvasGroup>();
        late.Alpha = 0.5f;
        late.BlocksRaycasts = false;

        var column = panel.CreateChild("column");
        RectTransform.Of(column).Place(new Vector2(0, 1), new Vector2(20, -20), new Vector2(300, 400), new Vector2(0, 1));
        column.AddComponent<VerticalLayoutGroup>().Spacing = 6;
        column.CreateChild("caption").AddComponent<Label>().RectTransform.SizeDelta = new Vector2(300, 30);
        var hidden = column.CreateChild("hidden");
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        var off = column.CreateChild("off");
        RectTransform.Of(off).SizeDelta = new Vector2(120, 40);
        off.AddComponent<Image>().Enabled = false;
        off.AddComponent<Button>().HintKey = Key.F;
        var locked = column.CreateChild("locked");
        RectTransform.Of(locked).SizeDelta = new Vector2(140, 50);
        locked.AddComponent<Image>();
        locked.AddComponent<CanvasGroup>().Interactable = false;
        locked.AddComponent<Button>().HintKey = Key.E;

        // Mirrored and turned about z, with a stretched child and a child that has no rect transform of its own.
        var wheel = panel.CreateChild("wheel");
        RectTransform.Of(wheel).Place(new Vector2(1, 0), new Vector2(-200, 150), new Vector2(250, 250), new Vector2(0.25f, 0.5f));
        wheel.AddComponent<Image>();
        wheel.Transform.LocalScale = new Vector3(0.5f, -1f, 1f);
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var spoke = wheel.CreateChild("spoke");
        RectTransform.Of(spoke).Stretch(12);
        spoke.AddComponent<Image>();
        spoke.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        wheel.CreateChild("bare").AddComponent<Label>();

        // Tilted out of the screen plane: not identity, yet no turn as drawn.
        var tilted = panel.CreateChild("tilted");
        RectTransform.Of(tilted).Place(Vector2.Zero, new Vector2(30, 30), new Vector2(80, 60));
        tilted.AddComponent<Image>();
        tilted.Transform.LocalEulerAngles = new Vector3(40, 0, 0);

        var shade = f.Canvas.GameObject.CreateChild("shade");
        RectTransform.Of(shade).Stretch();
        shade.AddComponent<CanvasGroup>().Enabled = false;
        shade.AddComponent<Image>();
        shade.AddComponent<Label>();

        f.Host.Step();

        Assert.Equal(Expected(f.Canvas), f.World.GetSystem<EventSystem>().Entries);
    }

    /// <summary>Each enabled graphic on an active object, depth first, worked out object by object from its parents.</summary>
    private static List<UiEntry> Expected(Canvas canvas)
    {
        var entries = new List<UiEntry>();
        Add(canvas.GameObject, 1f, true, true);
        return entries;

        void Add(GameObject go, float alpha, bool blocks, bool interactable)
        {
            foreach (var g in go.Components.OfType<CanvasGroup>().Where(g => g.Enabled))
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                interactable &= g.Interactable;
            }
            UiGeometry.Resolve(go, out _, out var xf);
            var pivot = go.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
            foreach (var graphic in go.Components.OfType<Graphic>().Where(g => g.Enabled))
            {
                entries.Add(new UiEntry(graphic, canvas, UiGeometry.CanvasRectOf(go), UiGeometry.ScreenRectOf(go), alpha, blocks, interactable,
                    xf.Scale, xf.Rotation, xf.PivotAfter(pivot)));
            }
            foreach (var child in go.Transform.Children.Where(c => c.GameObject.ActiveSelf))
            {
                Add(child.GameObject, alpha, blocks, interactable);
            }
        }
    }
}
