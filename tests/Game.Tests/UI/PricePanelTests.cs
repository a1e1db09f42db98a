/*
 * Drives the price panel through key presses in the loaded store, with cola costing 1.50 and a
 * market price of 2.50. WithColaShelf stocks a shelf through the settings, loads the scene and
 * aims the player at it, so that P opens the panel for that product. The tests then compare the
 * stored price, read through Price, with the slider, the labels and the shelf's tag.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.UI;

public sealed class PricePanelTests
{
    /// <summary>The store with three colas on the first shelf, the player aiming at it.</summary>
    private static StoreFixture WithColaShelf(float? pickedPrice = null)
    {
        // The shelf's stock must be in the store before the fixture is made, as the fixture's
        // constructor loads the scene and runs its first frame.
        var store = new MemorySettingsStore();
        store.SetString(GamePlayScene.ShelfId(0, 0) + "product", "Cola");
        store.SetInt(GamePlayScene.ShelfId(0, 0) + "Count", 3);
        // Without a picked price the product starts at 2.00, which the tests below count from.
        if (pickedPrice is { } p)
        {
            store.SetFloat("ColaPREF_PICKED_PRICE", p);
        }
        var f = new StoreFixture(store);
        // The tests compare whole English captions such as "Typed: 2.4", so the language is fixed
        // here.
        Minimart.Game.Text.Texts.Of(f.World).SetLanguage("en");
        f.Aim(f.Shelf(0, 0).GameObject);
        return f;
    }

    /// <summary>
    /// Asks the product list, not the panel, so a price that is only displayed does not pass.
    /// </summary>
    private static float Price(StoreFixture f) => f.Manager.productList!.GetProductPickedPrice("Cola");

    [Fact]
    public void The_slider_runs_to_three_times_the_market_price_with_a_handle_at_the_price()
    {
        var f = WithColaShelf();
        f.Press(Key.P);
        var ui = f.Hud;
        Assert.True(ui.pricePanel!.ActiveSelf);
        var slider = ui.sliderPrice!;
        Assert.Equal(0f, slider.MinValue);
        // Three times 2.50 is 7.50.
        Assert.Equal(7.50f, slider.MaxValue, 4);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(2f, Price(f));

        // The handle stands at 2 of 7.50 along the bar, and is drawn above it.
        var bar = RectTransform.Of(slider.GameObject).ScreenRect;
        var handle = RectTransform.Of(slider.HandleRect!.GameObject).ScreenRect;
        // 2 / 7.5 is about 0.267: on a bar 300 wide the handle's centre lies 80 from the left
        // edge.
        Assert.Equal(bar.X + bar.Width * 2f / 7.5f, handle.Center.X, 1);
        Assert.True(handle.Height > bar.Height);
        var entries = EventSystem.Current.Entries.Select(e => e.Graphic.GameObject).ToList();
        // Later entries are drawn over earlier ones, so the handle must come after the fill.
        Assert.True(entries.IndexOf(slider.HandleRect.GameObject) > entries.IndexOf(slider.FillRect!.GameObject));

        // Cost 1.50, market 2.50: at 2.00 the margin is a quarter of the price.
        Assert.Equal(["1.50", "2.50", "2.00", "0.50", "25%"], new[] { ui.textCost!.Text, ui.textMarketPrice!.Text, ui.textPrice!.Text, ui.textProfit!.Text, ui.textMargin!.Text });
    }

    [Fact]
    public void Arrow_keys_step_a_cent_and_with_shift_ten_cents()
    {
        var f = WithColaShelf();
        f.Press(Key.P);
        f.Press(Key.RightArrow);
        Assert.Equal(2.01f, Price(f));
        f.Press(Key.UpArrow);
        Assert.Equal(2.02f, Price(f));
        // Pressed on the input itself, because the fixture's Press lets the key go again and Shift
        // must stay down over both arrow keys.
        f.Input.Press(Key.LeftShift);
        f.Press(Key.RightArrow);
        Assert.Equal(2.12f, Price(f));
        f.Press(Key.LeftArrow);
        Assert.Equal(2.02f, Price(f));
        f.Input.Release(Key.LeftShift);
        f.Press(Key.DownArrow);
        Assert.Equal(2.01f, Price(f));
        Assert.Equal("2.01", f.Hud.textPrice!.Text);
        Assert.Equal("0.51", f.Hud.textProfit!.Text);
        // 0.51 / 2.01 is 0.2537, shown with one decimal; the even 25% of the first test has none.
        Assert.Equal("25.4%", f.Hud.textMargin!.Text);
        // Confirm with Enter: the tag shows the new price.
        f.Press(Key.Enter);
        Assert.False(f.Hud.pricePanel!.ActiveSelf);
        Assert.Equal("2.01$", f.Shelf(0, 0).priceTag!.Text);
    }

    [Fact]
    public void A_typed_price_is_taken_as_it_reads_and_held_inside_the_range()
    {
        var f = WithColaShelf();
        f.Press(Key.P);
        // Digits of the main row and of the keypad go into the same entry.
        foreach (var key in new[] { Key.Alpha2, Key.Period, Key.Keypad4 })
        {
            f.Press(key);
        }
        Assert.Equal(2.4f, Price(f));
        Assert.Equal("Typed: 2.4", f.Hud.textPriceEntry!.Text);
        f.Press(Key.Alpha5);
        Assert.Equal(2.45f, Price(f));
        // A second point is not typed, and Backspace takes the last digit back.
        f.Press(Key.Period);
        // Had the second point been taken, this Backspace would only remove it and leave 2.45.
        f.Press(Key.Backspace);
        Assert.Equal(2.4f, Price(f));
        Assert.Equal("Typed: 2.4", f.Hud.textPriceEntry.Text);
        // Three Backspaces empty "2.4", and the 99 typed next is held at the top of the range,
        // 7.50.
        foreach (var key in new[] { Key.Backspace, Key.Backspace, Key.Backspace, Key.Alpha9, Key.Alpha9 })
        {
            f.Press(key);
        }
        Assert.Equal(7.50f, Price(f), 4);
        f.Press(Key.Escape);
        Assert.False(f.Hud.pricePanel!.ActiveSelf);
        f.AssertNoErrors();
    }

    [Fact]
    public void Opening_the_panel_keeps_a_price_set_above_the_range()
    {
        // 12 lies above the usual top of 7.50. The slider's range has to grow to 12 on opening;
        // held at 7.50, the slider could not stand at the price. One step down then gives 11.99.
        var f = WithColaShelf(pickedPrice: 12f);
        f.Press(Key.P);
        Assert.Equal(12f, Price(f));
        Assert.Equal(12f, f.Hud.sliderPrice!.Value);
        Assert.Equal(12f, f.Hud.sliderPrice.MaxValue);
        f.Press(Key.LeftArrow);
        Assert.Equal(11.99f, Price(f));
    }
}
