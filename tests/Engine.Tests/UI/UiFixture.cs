using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

/// <summary>A headless world with one screen canvas at the 1920x1080 reference size, and helpers to click it.</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Host = new HeadlessHost(0.02f);
        Input = InputState.Of(Host.World);
        Canvas = new GameObject("canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public InputState Input { get; }

    public Canvas Canvas { get; }

    public World World => Host.World;

    /// <summary>A button with an image, placed by its bottom-left corner in canvas units (y up) under <paramref name="parent"/>.</summary>
    public Button AddButton(string name, Rect rect, GameObject? parent = null, List<string>? clicks = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent((parent ?? Canvas.GameObject).Transform, false);
        RectTransform.Of(go).Place(Vector2.Zero, rect.Position, rect.Size, Vector2.Zero);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        if (clicks is not null)
        {
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        return b;
    }

    /// <summary>Clicks at a point given in window pixels (top-left origin) and runs the frame.</summary>
    public void ClickAt(float x, float y)
    {
        Input.Click(new Vector2(x, y));
        Host.Step();
    }
}
