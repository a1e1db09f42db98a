/*
 * Follows one sale at the counter from the first hover to the payment, checking the glow, the
 * prompt, the scanner's beeps and the receipt along the way. The steps share one CounterFixture
 * and build on each other: the payment is looked up only after the products have been scanned and
 * given time to go. Prices come from the game manager, so the expected receipt is worked out apart
 * from the HUD that shows it.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;

namespace Minimart.Game.Tests.Desk;

public sealed class ScanningTests
{
    /// <summary>
    /// True when no renderer has black emission, so a single unlit part makes it false.
    /// </summary>
    private static bool Glows(GameObject go) =>
        go.GetComponentsInChildren<MeshRenderer>().All(r => r.Material.Emission != Color.Black);

    [Fact]
    public void At_the_desk_a_till_scans_what_the_pointer_shows_and_the_receipt_follows_the_sale()
    {
        var f = new CounterFixture();
        var served = f.Served!;
        // A copy, so the later loop and total cover the whole sale whatever scanning does to the
        // customer's own list.
        var products = served.boughtProducts.ToList();
        var beeps = new List<string>();
        StoreEvents.Of(f.World).ScannerBeep += beeps.Add;
        Assert.False(f.Hud.receiptPanel!.ActiveSelf);

        // The pointer over a product: it glows, and the prompt beside the pointer says what a click does.
        var first = products[0];
        var at = CounterFixture.OnScreen(first.GetComponent<Collider>()!.Bounds.Center);
        f.PointAt(at);
        Assert.Same(first, f.Taps.Hovered);
        Assert.True(Glows(first));
        Assert.Equal("Scan (Space)", f.Hud.Prompt);
        var prompt = Minimart.Engine.UI.RectTransform.Of(f.Hud.promptPanel!).ScreenRect;
        Assert.True(prompt.X >= at.X && prompt.Y >= at.Y && prompt.X - at.X < 40f, $"prompt at {prompt} for the pointer at {at}");
        // A point near the edge of the 1280x720 screen, off the product, to show that glow and
        // prompt end with the hover.
        f.PointAt(new Vector2(5f, 700f));
        Assert.Null(f.Taps.Hovered);
        Assert.False(Glows(first));
        Assert.Equal("", f.Hud.Prompt);

        // Scanned, it passes over the scanner on its way out, and the receipt starts.
        var scanner = GameObject.Find(ObjectNames.CashDesk + "/ScannerPose")!.Transform.Position;
        var price = GameManager.instance!.GetProductPrice(first.Name);
        f.Click(at);
        Assert.False(Glows(first));
        // The click has already stepped two frames, so the middle of the flight is met only
        // roughly; the 0.05 tolerance below allows for that.
        f.Host.StepSeconds(Product.FlightSeconds / 2f);
        Assert.True(Vector3.Distance(first.Transform.Position, scanner) < 0.05f, $"{first.Transform.Position} is not over the scanner {scanner}");
        Assert.Equal([first.Name], beeps);
        Assert.True(f.Hud.receiptPanel.ActiveSelf);
        Assert.Equal((first.Name, price), Assert.Single(f.Hud.ReceiptLines));
        Assert.Equal(first.Name, f.Hud.receiptRows[0].Name.Text);
        Assert.Equal(Minimart.Game.UI.UIManager.MoneyText(price), f.Hud.receiptRows[0].Price.Text);
        Assert.Equal(Minimart.Game.UI.UIManager.MoneyText(price), f.Hud.textReceiptTotal!.Text);
        f.Host.StepSeconds(Product.RemovalSeconds);
        Assert.True(first.IsDestroyed);

        foreach (var p in products.Skip(1))
        {
            f.Host.Step();
            f.Click(CounterFixture.OnScreen(p.GetComponent<Collider>()!.Bounds.Center));
        }
        // Waits out the last product's removal, with half a second more for the customer to hold
        // out the payment read below.
        f.Host.StepSeconds(Product.RemovalSeconds + 0.5f);
        // Each price is rounded to cents before adding, as decimal: two items at 0.333 make 0.66,
        // where rounding the sum would give 0.67.
        var total = products.Sum(p => (decimal)Math.Round((decimal)GameManager.instance!.GetProductPrice(p.Name), 2));
        Assert.Equal(products.Count, f.Hud.ReceiptLines.Count);
        Assert.Equal(total.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "$", f.Hud.textReceiptTotal.Text);
        Assert.Equal("", f.Hud.textReceiptMethod!.Text);

        // The payment held out is big enough to see, glows under the pointer and says what a click does.
        var prop = served.ShownPaymentProp()!;
        var bounds = CounterFixture.ScreenBounds(prop);
        Assert.True(bounds.Width >= 40f && bounds.Height >= 40f, $"{prop.Name} shows {bounds.Width:F0}x{bounds.Height:F0} px");
        // The customer may pay either way, so the expected prompt, receipt text and panel follow
        // from the prop that is shown.
        var cash = prop.GetComponent<Money>() is not null;
        f.PointAt(CounterFixture.OnScreen(prop.GetComponent<Collider>()!.Bounds.Center));
        Assert.Same(prop, f.Taps.Hovered);
        Assert.True(Glows(prop));
        Assert.Equal(cash ? "Take cash (C)" : "Take card (V)", f.Hud.Prompt);
        f.Click(CounterFixture.OnScreen(prop.GetComponent<Collider>()!.Bounds.Center));
        Assert.Equal(cash ? "Paid in cash" : "Paid by card", f.Hud.textReceiptMethod.Text);
        Assert.True(cash ? f.Hud._cashierChange!.ActiveSelf : f.Hud._cashierCard!.ActiveSelf);
        f.Host.Step();
        // The log belongs to the fixture's world, so an error from any earlier step of the sale
        // fails here too.
        Assert.DoesNotContain(f.World.Log.Lines, l => l.Kind == LogKind.Error);
    }
}
