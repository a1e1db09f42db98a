/*
 * Checks the caption that tells the player what the interact key will do, by playing one delivery
 * through the store fixture and reading the text after each aim. Caption reads the label on the
 * HUD button, AimLine the line under the crosshair. The steps depend on one another: the Cola box
 * has to be in hand before the shelf offers a placement, and the unit left on the shelf is what
 * makes it answer "Shelf holds Cola" to the Milk box.
 */
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Progress;
using Minimart.Game.Scenes;
using Minimart.Game.Text;
using SceneFixture = Minimart.Game.Tests.Scenes.StoreFixture;

namespace Minimart.Game.Tests.Progress;

public sealed class InteractPromptTests
{
    internal static string Caption(SceneFixture f) => f.Hud._interractButton!.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text;

    private static Label AimLine(SceneFixture f) => f.Find(ObjectNames.Hud).GetComponent<InteractPrompt>()!.aimLine!;

    [Fact]
    public void The_prompt_names_what_the_interact_key_does_with_the_aimed_object_and_shows_the_key()
    {
        var f = new SceneFixture();
        Texts.Of(f.World).SetLanguage(SystemLanguage.English);
        f.Manager.timeWaitingDelivery = 1f;
        FirstDayGuideTests.BuyBox(f, "Cola");
        FirstDayGuideTests.BuyBox(f, "Milk");
        // 1.5 seconds outlast the 1 second delivery time set above, so both boxes have arrived.
        f.Host.StepSeconds(1.5f);
        var boxes = GameObject.FindGameObjectsWithTag(StoreNames.BoxTag);
        // Single throws unless exactly one box holds Cola; the next line likewise fails unless
        // exactly one other box exists.
        var cola = boxes.Single(b => b.GetComponent<InteractableObjects>()!.productPlacedBox[0].Name == "Cola");
        var milk = boxes.Single(b => b != cola);
        // The second box fell onto the first; it is aimed from the side so the other one is not in the way.
        milk.Transform.Position += new System.Numerics.Vector3(-1.5f, 0f, 0f);
        f.Host.StepSeconds(1f);

        f.Aim(cola);
        Assert.Equal("Pick up Cola box", Caption(f));
        Assert.Equal("E  Pick up Cola box", AimLine(f).Text);
        Assert.True(AimLine(f).GameObject.ActiveInHierarchy);
        f.Press(Key.E);

        var shelf = f.Shelf(0, 0);
        f.Aim(shelf.GameObject);
        Assert.Equal("Place Cola", Caption(f));
        f.Press(Key.E);
        f.Aim(milk);
        Assert.Equal("Drop the box", Caption(f));
        f.Press(Key.E);
        // The first press dropped the Cola box; only with free hands does the next one pick up the
        // Milk box.
        f.Aim(milk);
        f.Press(Key.E);
        f.Aim(shelf.GameObject);
        Assert.Equal("Shelf holds Cola", Caption(f));
        f.Press(Key.Tab);

        // Both targets are toggles, so the caption must flip after one press.
        var cases = new (string Target, string Before, string After)[]
        {
            (ObjectNames.StoreBoard, "Open store", "Close store"),
            (ObjectNames.BackRoomDoor, "Open door", "Close door"),
        };
        foreach (var (target, before, after) in cases)
        {
            f.Aim(f.Find(target));
            Assert.Equal(before, Caption(f));
            f.Press(Key.E);
            // An open door has swung: aimed at again where it now stands.
            f.Aim(f.Find(target));
            Assert.Equal(after, Caption(f));
        }
        f.Aim(f.Find(ObjectNames.CashDesk));
        Assert.Equal("Take the desk", Caption(f));

        // Nothing aimed: no line under the crosshair.
        f.AimAtNothing();
        Assert.False(AimLine(f).GameObject.ActiveInHierarchy);
        f.AssertNoErrors();
    }
}
