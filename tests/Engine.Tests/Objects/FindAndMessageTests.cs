/*
 * Checks how SendMessage picks and calls methods by name, and which objects the searches by name,
 * path, tag and type return. The message test lets an enabled and a disabled Receiver log what
 * they hear on one object. The search test builds a small tree beside a loose object, an inactive
 * one and a template, then reads it without stepping a frame; its creation order and duplicate
 * names matter to the results.
 */
namespace Minimart.Engine.Tests.Objects;

public sealed class FindAndMessageTests
{
    private sealed class Receiver : Behaviour
    {
        public List<string> Got = new();

        public void OnRegistered(string text) => Got.Add("text:" + text);

        public void OnClosed() => Got.Add("bare");

        public void Fails(string text) => throw new InvalidOperationException("refused " + text);
    }

    /// <summary>
    /// Empty on purpose of the search: it lets the test look a behaviour up by an interface instead
    /// of its class.
    /// </summary>
    private interface IPriced
    {
    }

    private sealed class Priced : Behaviour, IPriced
    {
    }

    [Fact]
    public void SendMessage_reaches_methods_with_or_without_a_text()
    {
        var host = new HeadlessHost();
        var go = new GameObject("host answer");
        var r = go.AddComponent<Receiver>();
        var disabled = go.AddComponent<Receiver>();
        disabled.Enabled = false;

        Assert.True(go.SendMessage("OnRegistered", "ok:42"));
        // With no text given, a method that takes one receives an empty string, logged as "text:".
        // The reverse holds below: OnClosed takes nothing, so the text is dropped.
        Assert.True(go.SendMessage("OnRegistered"));
        Assert.True(go.SendMessage("OnClosed", "ignored"));
        Assert.False(go.SendMessage("NoSuchMethod", "x"));
        Assert.Equal(["text:ok:42", "text:", "bare"], r.Got);
        Assert.Equal(r.Got, disabled.Got); // a disabled behaviour still hears the host

        // The exception does not reach the caller. The method was found and called, so the answer
        // is true, and the failure goes to the world's log.
        Assert.True(go.SendMessage("Fails", "now"));
        Assert.Contains(host.World.Log.Lines, l => l.Kind == LogKind.Error && l.Text.Contains("refused now", StringComparison.Ordinal));

        go.SetActive(false);
        // Unlike a disabled behaviour, an inactive object hears nothing, so the log stays at three
        // entries.
        Assert.False(go.SendMessage("OnClosed"));
        Assert.Equal(3, r.Got.Count);
    }

    [Fact]
    public void Objects_are_found_by_name_path_tag_and_type()
    {
        _ = new HeadlessHost();
        var store = new GameObject("Store");
        var shelf = store.CreateChild("Shelf");
        var label = shelf.CreateChild("Label");
        label.Tag = "Price";
        var looseLabel = new GameObject("Label");
        var hidden = new GameObject("Hidden") { Tag = "Price" };
        var priced = hidden.AddComponent<Priced>();
        hidden.SetActive(false);
        var template = GameObject.CreateTemplate("Template");
        template.AddComponent<Priced>();

        // Two objects are called Label; the bare name gives the nested one, whose tree was made
        // first.
        Assert.Same(label, GameObject.Find("Label"));
        Assert.Same(label, GameObject.Find("Shelf/Label"));
        Assert.Same(label, GameObject.Find("/Store/Shelf/Label"));
        // A leading slash ties the path to a root object, and Shelf is not one. Without the slash,
        // the same path may begin lower in the tree.
        Assert.Null(GameObject.Find("/Shelf/Label"));
        Assert.Same(looseLabel, GameObject.Find("/Label"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Null(GameObject.Find("Template"));
        Assert.Same(label, GameObject.FindWithTag("Price"));
        // Hidden carries the tag too, but is left out for being inactive.
        Assert.Equal([label], GameObject.FindGameObjectsWithTag("Price"));

        Assert.Null(EngineObject.FindObjectOfType<Priced>());
        Assert.Same(priced, EngineObject.FindObjectOfType<Priced>(includeInactive: true));
        Assert.Same(priced, EngineObject.FindObjectOfType<IPriced>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<Priced>(includeInactive: true)); // never the template's

        // Under an inactive parent, an object is inactive even with its own flag on.
        var child = hidden.CreateChild("child");
        child.AddComponent<Priced>();
        Assert.Empty(child.GetComponentsInChildren<Priced>());
        Assert.Null(child.GetComponentInChildren<Priced>());
        // Counts the Priced on hidden itself and the one on its child.
        Assert.Equal(2, hidden.GetComponentsInChildren<Priced>(includeInactive: true).Count);
    }
}
