/*
 * Tests UIManager on a small HUD built by hand instead of the full store scene. The constructor
 * loads a scene holding one product, a GameManager and the labels, buttons and slider the tests
 * use, then steps a frame so that the components start. The tests call the manager or change the
 * settings store and read the labels back. Changes to stored money need another frame to show,
 * while a moved slider acts at once through its listener.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.UI;

public sealed class UIManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so host and store are not shared
    /// between tests.
    /// </summary>
    private readonly HeadlessHost _host = new(settings: new MemorySettingsStore());
    /// <summary>
    /// Filled by the scene's builder during Load in the constructor, so it is set before a test
    /// body runs.
    /// </summary>
    private UIManager _ui = null!;

    public UIManagerTests()
    {
        _host.Load([new SceneDefinition("Hud", _ =>
        {
            // Tea costs 2.50, sells on the market at 5.00 and starts at a picked price of 3.00;
            // the slider test works with these numbers.
            var catalogue = new ProductLIst
            {
                products = { new ItemList { productPrefab = GameObject.CreateTemplate("Tea"), productOriginalPrice = 2.5f, productMarketPrice = 5f, productPickedPrice = 3f } },
            };
            // The game manager and the UI get the same catalogue object, so both see the same
            // products.
            new GameObject("GameManager").AddComponent<GameManager>().productList = catalogue;
            var hud = new GameObject("HUD");
            _ui = hud.AddComponent<UIManager>();
            _ui.ProductLIst = catalogue;
            Label L(string name) => hud.CreateChild(name).AddComponent<Label>();
            GameObject O(string name) => hud.CreateChild(name);
            _ui.canvasTextMoney = L("Money");
            _ui.textReceivedMoeny = L("Received");
            _ui.textTotalMoeny = L("Total");
            _ui.textChangeMoeny = L("Change");
            _ui.textGiveMoeny = L("Give");
            _ui.textCardTotal = L("Card");
            _ui.textPrice = L("Price");
            _ui.textCost = L("Cost");
            _ui.textProfit = L("Profit");
            _ui.textMarketPrice = L("Market");
            _ui._interractButton = O("Interact");
            _ui._throwButton = O("Throw");
            _ui._leaveButton = O("Leave");
            _ui._joyStick = O("Joystick");
            _ui._lookArea = O("LookArea");
            _ui.pricePanel = O("PricePanel");
            // Hidden from the start, so that the slider test can tell that ShowPricePanel opened
            // it.
            _ui.pricePanel.SetActive(false);
            var slider = O("Slider").AddComponent<Slider>();
            slider.MaxValue = 20f;
            // The slider is wired by hand here; without this listener, moving it would neither
            // store a price nor refresh the labels.
            slider.OnValueChanged.AddListener(_ => _ui.UpdatePricePanelValue());
            _ui.sliderPrice = slider;
        })], "Hud");
        _host.Step();
    }

    private ISettingsStore Store => _host.World.Settings;

    [Fact]
    public void Start_zeroes_the_desk_labels_hides_the_context_buttons_and_money_follows_the_store()
    {
        Assert.Equal("0.00$", _ui.textReceivedMoeny!.Text);
        Assert.Equal("0.00$", _ui.textTotalMoeny!.Text);
        Assert.Equal("0.00$", _ui.textChangeMoeny!.Text);
        Assert.Equal("0.00$", _ui.textGiveMoeny!.Text);
        Assert.False(_ui._interractButton!.ActiveSelf);
        Assert.False(_ui._throwButton!.ActiveSelf);
        Assert.False(_ui._leaveButton!.ActiveSelf);
        // The test has written no money yet: 100.00 is what startup leaves.
        Assert.Equal("100.00$", _ui.canvasTextMoney!.Text);

        Store.SetFloat("PREF_MONEY_COUNT", 1234.5f);
        _host.Step();
        Assert.Equal("1234.50$", _ui.canvasTextMoney.Text);
        // A missing key reads as zero, so the label falls back to 0.00 and does not keep the last
        // amount.
        Store.DeleteKey("PREF_MONEY_COUNT");
        _host.Step();
        Assert.Equal("0.00$", _ui.canvasTextMoney.Text);
    }

    [Fact]
    public void The_money_label_is_formatted_only_when_the_stored_value_changes()
    {
        var shown = _ui.canvasTextMoney!.Text;
        _host.Step(5);
        // Same compares references: formatting again would give an equal text in a new string and
        // fail here.
        Assert.Same(shown, _ui.canvasTextMoney.Text);

        // A text set directly lasts until the next frame, which puts the stored 100.00 back
        // although the store did not change in between.
        _ui.SetTextValueMoneyCanvas(7f);
        Assert.Equal("7.00$", _ui.canvasTextMoney.Text);
        _host.Step();
        Assert.Equal("100.00$", _ui.canvasTextMoney.Text);
    }

    [Theory]
    [InlineData(5f, 5f, true)]
    [InlineData(5f, 4.99f, false)]
    [InlineData(0f, 0f, true)]
    public void Counted_change_turns_green_once_it_covers_the_change_due(float change, float give, bool green)
    {
        // Equal amounts count as covered, so 5 for 5 and 0 for 0 are green, and one cent short is
        // red.
        _ui.GiveColor(change, give);
        Assert.Equal(green ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), _ui.textGiveMoeny!.Color);
    }

    [Theory]
    [InlineData(new[] { "1", "2", ".", "5" }, 12.5f)]
    [InlineData(new[] { "0", ".", "1", "2", "5" }, 0.12f)]
    [InlineData(new[] { "0", ".", "3", "7", "5" }, 0.38f)]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "1", ".", "2", ".", "3" }, null)]
    public void The_keypad_entry_reads_to_the_cent_with_halves_to_even(string[] keys, float? expected)
    {
        // The keys are strung together and read as one number. 0.125 and 0.375 both lie halfway
        // between cents and go to the even one, 0.12 and 0.38. No keys, or a second point, give
        // null.
        foreach (var key in keys)
        {
            _ui.AddNumber(key);
        }
        Assert.Equal(expected, _ui.GetCardTotalFloat());
        _ui.ResetCardTotal();
        Assert.Equal("", _ui.GetCardTotal());
    }

    [Fact]
    public void Moving_the_price_slider_stores_the_price_and_shows_cost_profit_and_market_price()
    {
        // The name comes before the panel opens, because it selects the product whose price the
        // slider takes over and forms the front of the key "TeaPREF_PICKED_PRICE".
        _ui.SetProductName("Tea");
        _ui.ShowPricePanel();
        Assert.True(_ui.pricePanel!.ActiveSelf);
        Assert.False(_ui._joyStick!.ActiveSelf);
        Assert.Equal(3f, _ui.sliderPrice!.Value);

        // Setting the value calls the listener right away, so no frame is needed before the
        // checks. Profit is 4.00 - 2.50 = 1.50.
        _ui.sliderPrice.Value = 4f;

        Assert.Equal(4f, Store.GetFloat("TeaPREF_PICKED_PRICE"));
        Assert.Equal("4.00", _ui.textPrice!.Text);
        Assert.Equal("2.50", _ui.textCost!.Text);
        Assert.Equal("1.50", _ui.textProfit!.Text);
        Assert.Equal("5.00", _ui.textMarketPrice!.Text);

        // A price below cost is accepted and shown as a loss: 1.00 - 2.50 = -1.50.
        _ui.sliderPrice.Value = 1f;
        Assert.Equal("-1.50", _ui.textProfit.Text);

        _ui.HidePricePanel();
        Assert.False(_ui.pricePanel.ActiveSelf);
        Assert.True(_ui._joyStick.ActiveSelf);
        Assert.Equal("", _ui.productName);
        // The listener is still attached, but hiding the panel cleared the product name, so the
        // stored price of Tea stays at 1.
        _ui.sliderPrice.Value = 9f;
        Assert.Equal(1f, Store.GetFloat("TeaPREF_PICKED_PRICE"));
    }
}
