/*
 * Checks that copying a template rebinds its button's listener to the copy's own component. One
 * template is instantiated twice under the canvas, and the clicks on each copy are counted apart.
 */
using System.Numerics;
using Minimart.Engine.UI;

namespace Minimart.Engine.Tests.UI;

public sealed class UiTemplateTests
{
    private sealed class Counter : Behaviour
    {
        public int Count;

        public void Add() => Count++;
    }

    [Fact]
    public void Copies_of_a_button_template_click_their_own_listeners()
    {
        var f = new UiFixture();
        var template = GameObject.CreateTemplate("row");
        RectTransform.Of(template).Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), Vector2.Zero);
        template.AddComponent<Image>();
        var counter = template.AddComponent<Counter>();
        template.AddComponent<Button>().OnClick.AddListener(counter.Add);

        var a = EngineObject.Instantiate(template, f.Canvas.Transform);
        var b = EngineObject.Instantiate(template, f.Canvas.Transform);
        RectTransform.Of(b).AnchoredPosition = new Vector2(200, 0);
        var extra = 0;
        b.GetComponent<Button>()!.OnClick.AddListener(() => extra++);

        // Window y 1030 is canvas y 50 (1080 - 1030); x 50 hits the first copy (0..100) and x 250
        // the second (200..300).
        f.ClickAt(50, 1030);
        f.ClickAt(250, 1030);
        f.ClickAt(250, 1030);
        Assert.Equal(1, a.GetComponent<Counter>()!.Count);
        Assert.Equal(2, b.GetComponent<Counter>()!.Count);
        // The listener was added with the template's counter as its target, so a shared target
        // would show up here.
        Assert.Equal(0, counter.Count);
        Assert.Equal(2, extra);
        Assert.Equal(1, a.GetComponent<Button>()!.OnClick.ListenerCount);
    }
}
