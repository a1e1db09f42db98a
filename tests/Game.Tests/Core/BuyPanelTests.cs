/*
 * Checks what the buy panel and the delivery queue show in a full store. The first test opens the
 * panel and compares every BuyButton's text and the laid-out rectangles of its labels; the second
 * buys a product and follows the countdown of its queue entry. Both step the host after opening
 * the panel, before they read the layout or press a button.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Core;

public sealed class BuyPanelTests
{
    [Fact]
    public void Every_box_shows_its_price_without_float_noise_and_its_name_and_price_stay_inside_the_cell()
    {
        var f = new StoreFixture();
        var buttons = EngineObject.FindObjectsOfType<BuyButton>(includeInactive: true);
        Assert.NotEmpty(buttons);
        var panel = buttons[0].Transform.Parent!.Parent!.GameObject;
        panel.SetActive(true);
        f.Host.Step();
        foreach (var b in buttons)
        {
            // 0.8 x 9 in floats is 7.2000003: the label must not show the noise.
            Assert.Matches(@"^\d+(\.\d{1,2})?\$$", b._price!.Text);
            // The label keeps at most two decimals, so it may be off by half a cent; 0.006 allows
            // for that and a little float error.
            Assert.Equal(b.productPrice, float.Parse(b._price.Text.TrimEnd('$'), System.Globalization.CultureInfo.InvariantCulture), 0.006f);
        }

        var entries = EventSystem.Current.Entries;
        foreach (var b in buttons)
        {
            var cell = entries.Single(e => ReferenceEquals(e.Graphic.GameObject, b.GameObject)).ScreenRect;
            foreach (var label in b.GetComponentsInChildren<Label>())
            {
                var r = entries.Single(e => ReferenceEquals(e.Graphic, label)).ScreenRect;
                // Checks left and right edges only, with 0.01 of slack on the right for rounding.
                Assert.True(r.X >= cell.X && r.X + r.Width <= cell.X + cell.Width + 0.01f, $"{b.GameObject.Name}/{label.GameObject.Name} {r} outside {cell}");
            }
        }
    }

    [Fact]
    public void A_delivery_on_its_way_shows_the_time_left_by_the_second()
    {
        var f = new StoreFixture();
        var panel = f.Player.GetComponent<DesktopControls>()!.buyPanel!;
        panel.SetActive(true);
        f.Host.Step();
        EngineObject.FindObjectsOfType<BuyButton>().First().button!.Click();
        f.Host.Step();
        var entry = f.Find("HUD/" + ObjectNames.DeliveryQueue).Transform.GetChild(0).GetComponent<ProductWaitingSlider>()!;
        Assert.Equal("2:00", entry.timeLeft!.Text);

        // Time left is rounded up to whole seconds: 120 - 15.5 = 104.5 reads 1:45, and after 50
        // more seconds 54.5 reads 0:55.
        f.Host.StepSeconds(15.5f);
        Assert.Equal("1:45", entry.timeLeft.Text);
        f.Host.StepSeconds(50f);
        Assert.Equal("0:55", entry.timeLeft.Text);
    }
}
