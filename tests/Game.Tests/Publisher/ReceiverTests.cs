/*
 * Checks the components that register a scene element with the publisher host and react to its
 * answer. Build makes a canvas with five elements, each carrying one receiver, with or without a
 * RecordingHost. With a host, tests inspect the recorded registrations, answer them through
 * AnswerRegistrations, or click the buttons. An answer of "-1" hides an element, other text fills
 * the labels, and no answer leaves everything as placed.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Publisher;

namespace Minimart.Game.Tests.Publisher;

public class ReceiverTests
{
    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required Label Mail;
        public required Label Name;
        public required Button Policy;
        public required Button Cancel;
        public required Button More;
    }

    private static Fixture Build(bool withHost)
    {
        var host = new HeadlessHost();
        if (withHost)
        {
            // Installed before the scene loads, so registrations made while the receivers become
            // active are recorded.
            RecordingHost.InstallOn(host.World);
        }
        // Filled in by the scene builder below, which must have run before the fixture is made;
        // the null! values only satisfy the compiler.
        Label mail = null!, name = null!;
        Button policy = null!, cancel = null!, more = null!;
        host.Load([new SceneDefinition("S", _ =>
        {
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var mailGo = canvas.CreateChild("客服邮箱");
            mail = mailGo.AddComponent<Label>();
            mail.Text = "as placed";
            mailGo.AddComponent<Button>();
            mailGo.AddComponent<EmailManager>(); // its label is found on the object itself
            var nameGo = canvas.CreateChild("游戏名");
            name = nameGo.AddComponent<Label>();
            name.Text = "as placed";
            nameGo.AddComponent<GameName>();
            policy = Clickable<PolicyManager>(canvas, "隐私政策");
            cancel = Clickable<HWZhuXiao>(canvas, "注销账号");
            more = Clickable<MoreGameManager>(canvas, "更多精彩");
        })], "S");
        host.Step();
        return new Fixture { Host = host, Mail = mail, Name = name, Policy = policy, Cancel = cancel, More = more };
    }

    /// <summary>
    /// The image and button are added before the receiver, so the button already exists when the
    /// receiver becomes active.
    /// </summary>
    private static Button Clickable<T>(GameObject parent, string name) where T : Behaviour, new()
    {
        var go = parent.CreateChild(name);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        go.AddComponent<T>();
        return b;
    }

    /// <summary>
    /// Needs a fixture built with withHost true; without a host there is no recorder to return.
    /// </summary>
    private static RecordingHost Recorder(Fixture f) => (RecordingHost)f.Host.World.FindService<IHostChannel>()!;

    [Fact]
    public void Each_receiver_registers_its_own_name_answer_method_and_test_value()
    {
        var f = Build(withHost: true);
        // ToDictionary throws on a repeated key, so this also proves that each method was
        // registered once. Each argument list is object name, answer method, test value.
        var calls = Recorder(f).Calls.ToDictionary(c => c.Method, c => c.Arguments);
        Assert.Equal(["客服邮箱", "setEmail", "-1"], calls["SetEmail"]);
        Assert.Equal(["游戏名", "setEmail", "-1"], calls["SetGameName"]);
        Assert.Equal(["隐私政策", "setPolicy", "-1"], calls["SetPolicy"]);
        Assert.Equal(["注销账号", "setZhuXiao", "-1"], calls["SetZhuXiao"]);
        Assert.Equal(["更多精彩", "setMoreGame", "-1"], calls["SetMoreGame"]);
        Assert.False(f.Mail.GameObject.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Minus_one_hides_every_element_and_other_answers_fill_the_labels()
    {
        var f = Build(withHost: true);
        Recorder(f).AnswerRegistrations("-1");
        Assert.All([f.Mail.GameObject, f.Name.GameObject, f.Policy.GameObject, f.Cancel.GameObject, f.More.GameObject], go => Assert.False(go.ActiveSelf));
        Assert.True(f.Host.World.Log.Contains("隐藏客服邮箱"));

        // A new fixture is needed because the first one's elements are now hidden.
        var g = Build(withHost: true);
        Recorder(g).AnswerRegistrations("12345");
        Assert.Equal("客服邮箱：12345@" + EmailManager.MailDomain, g.Mail.Text);
        Assert.Equal("12345", g.Name.Text);
        Assert.True(g.Policy.GameObject.ActiveSelf);
    }

    [Fact]
    public void Three_activations_register_three_times_but_a_click_calls_the_host_once()
    {
        var f = Build(withHost: true);
        var host = Recorder(f);
        // One activation from loading plus two here gives three registrations. If each also added
        // a click handler, the single click below would reach the host three times.
        f.Policy.GameObject.SetActive(false);
        f.Policy.GameObject.SetActive(true);
        f.Policy.GameObject.SetActive(false);
        f.Policy.GameObject.SetActive(true);
        Assert.Equal(3, host.CountOf("SetPolicy"));

        f.Policy.Click();
        f.Cancel.Click();
        f.More.Click();
        Assert.Equal(1, host.CountOf("Policy"));
        Assert.Equal(1, host.CountOf("CleanPackageData"));
        Assert.Equal(1, host.CountOf("MoreGame"));
    }

    [Fact]
    public void Without_a_host_nothing_answers_and_every_element_stays_as_placed()
    {
        var f = Build(withHost: false);
        // Leaves 30 frames for a late answer to arrive before checking that nothing changed.
        f.Host.Step(30);
        f.Policy.Click();
        Assert.Equal("as placed", f.Mail.Text);
        Assert.Equal("as placed", f.Name.Text);
        Assert.All([f.Mail.GameObject, f.Name.GameObject, f.Policy.GameObject, f.Cancel.GameObject, f.More.GameObject], go => Assert.True(go.ActiveSelf));
    }
}
