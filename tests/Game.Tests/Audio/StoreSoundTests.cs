/*
 * Plays through the store in a StoreFixture and checks which sounds are asked for, in what order,
 * on which channel and from where. Most tests attach a SoundLog to the fixture's world, act
 * through the manager, HUD, player or scene objects, and compare the logged clips. The log is
 * cleared between actions so that each list holds one action's sounds. The music and ambience are
 * read from the Jukebox and StoreSoundscape instead, since they are lasting states and not single
 * requests.
 */
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Audio;
using Minimart.Game.Core;
using Minimart.Game.Scenes;
using Minimart.Game.Tests.Scenes;

namespace Minimart.Game.Tests.Audio;

public sealed class StoreSoundTests
{
    [Fact]
    public void The_store_starts_with_its_music_and_placed_ambience_and_no_one_shot_from_building_it()
    {
        var f = new StoreFixture();
        var jukebox = Jukebox.Instance();
        Assert.Same(MusicTracks.Store, jukebox.Track);
        var scape = EngineObject.FindObjectOfType<StoreSoundscape>()!;
        Assert.True(scape.fridge!.IsPlaying && scape.fridge.Spatial);
        Assert.True(scape.street!.IsPlaying && scape.street.Spatial);
        Assert.NotNull(f.World.GetService<AudioService>().Listener);
        // Panels, doors and boxes set up in their start state make no sound.
        Assert.DoesNotContain(f.World.GetService<AudioService>().Pending, r => r.Kind == AudioRequestKind.OneShot);
    }

    [Fact]
    public void The_till_sounds_each_note_and_coin_by_value_and_the_drawer_and_card_reader_answer_the_sale()
    {
        var f = new StoreFixture();
        var log = new SoundLog(f.World);
        // Seven calls give four sounds: setting the total, handing over the cash and opening the
        // panel a second time add none.
        f.Manager.SetTotal(3.5f);
        f.Hud.ShowChnagePanel();
        f.Hud.ShowChnagePanel(); // already open: the drawer does not run out twice
        f.Manager.HandOverCash(0f);
        f.Manager.SetGive(1f);
        f.Manager.SetGive(0.5f);
        f.Manager.ConfermChange();
        Assert.Equal(["Drawer open", "Note 1", "Coin 0.50", "Drawer close"], log.Names);
        Assert.NotSame(SoundBank.Money(0.01f), SoundBank.Money(0.05f));
        // The same value must give the same clip object, because the tests and SoundLog.Last
        // compare clips by reference.
        Assert.Same(SoundBank.Money(0.25f), SoundBank.Money(0.25f));

        log.Clear();
        f.Manager.SetTotal(2f);
        f.Hud.ShowCardPanel();
        f.Hud.AddNumber("1");
        f.Manager.ConfermCard(); // 1 is not 2.00
        // Without this the entry would still hold the declined 1 when the 2 is typed. It adds no
        // sound of its own, as the list below shows.
        f.Hud.ResetCardTotal();
        f.Hud.AddNumber("2");
        f.Manager.ConfermCard();
        Assert.Equal(["Panel open", "Key beep", "Card declined", "Key beep", "Card approved", "Panel close"], log.Names);
        // Only two key beeps were logged, so keys[0] belongs to digit 1 and keys[1] to digit 2.
        var keys = log.Played.Where(r => ReferenceEquals(r.Clip, SoundBank.KeyBeep)).Select(r => r.Pitch).ToList();
        Assert.True(keys[1] > keys[0], "each digit has its own pitch");
        // The name's prefix picks the channel: the panel sounds follow the interface volume, the
        // beeps and answers of the card reader follow the effects volume.
        Assert.All(log.Played, r => Assert.Equal(r.Clip!.Name.StartsWith("Panel", StringComparison.Ordinal) ? AudioChannel.Interface : AudioChannel.Effects, r.Channel));
    }

    [Fact]
    public void A_product_beeps_once_when_scanned_and_differently_when_tapped_again()
    {
        var f = new StoreFixture();
        var log = new SoundLog(f.World);
        var product = new GameObject("Milk");
        product.AddComponent<BoxCollider>();
        var scan = product.AddComponent<Product>();
        scan.Scan();
        scan.Scan();
        // The exact list also rules out a second "Scan beep" beside the repeat sound.
        Assert.Equal(["Scan beep", "Scan repeat"], log.Names);
    }

    [Fact]
    public void Boxes_the_board_the_shelves_the_bin_and_the_delivery_are_heard_from_where_they_are()
    {
        var f = new StoreFixture();
        var log = new SoundLog(f.World);
        var board = f.Find(ObjectNames.StoreBoard).GetComponent<InteractableObjects>()!;
        board.BoardInteract();
        Assert.Equal(["Board flip", "Door slide", "Door chime"], log.Names);
        // One press sounds in two places: the flip comes from the board, the slide from the main
        // door.
        Assert.Equal(board.Transform.Position, log.Last(SoundBank.BoardFlip).Position);
        Assert.Equal(f.Find(ObjectNames.MainDoor).Transform.Position, log.Last(SoundBank.DoorSlide).Position);
        log.Clear();
        board.BoardInteract();
        Assert.Equal(["Board flip", "Door slide"], log.Names); // closing: no chime

        log.Clear();
        f.Manager.GenerateBoxProduct(f.Manager.product[0], 0f);
        // Assert.Single makes sure the delivery is announced once, at the spot where boxes appear.
        Assert.Equal(f.Manager.generateProcutPose!.Position, Assert.Single(log.Played).Position);
        Assert.Same(SoundBank.Delivery, log.Played[0].Clip);
        // Gives the world a frame with the new box before it is looked up; Single then demands
        // that it is the only one in the store.
        f.Host.Step();
        var boxObject = EngineObject.FindObjectsOfType<InteractableObjects>().Single(o => o.type == Minimart.Game.Core.Type.box);

        log.Clear();
        f.Aim(boxObject.GameObject);
        f.Press(Key.E);
        // Take(2) fixes the order of the first two sounds and leaves room for others after them.
        Assert.Equal(["Box pick up", "Box open"], log.Names.Take(2));
        var shelf = f.Shelf(1, 0);
        f.Aim(shelf.GameObject);
        log.Clear();
        f.Player.PlaceProducts();
        var placed = Assert.Single(log.Played);
        Assert.Same(SoundBank.ProductPlaced, placed.Clip);
        Assert.NotNull(placed.Position);
        // The sound comes from near the shelf and not exactly from its origin, hence a distance
        // and not an equality.
        Assert.True(Vector3.Distance(placed.Position!.Value, shelf.Transform.Position) < 2f);

        // Let go a metre above the floor it lands with a thump; pushed into the bin it clangs.
        f.Player.ThrowPickedObject();
        // Set after the throw, so the fall starts from a known height and upright, wherever the
        // player let go.
        boxObject.Transform.Position = new Vector3(0f, 1.2f, 0f);
        boxObject.Transform.Rotation = Quaternion.Identity;
        log.Clear();
        f.Host.StepSeconds(1f);
        // Exactly one thump in the whole second: settling after the landing must not sound again.
        var thump = Assert.Single(log.Played, r => ReferenceEquals(r.Clip, SoundBank.BoxDrop));
        Assert.True(thump.Volume > 0.3f);
        log.Clear();
        f.Host.StepSeconds(1f);
        Assert.Empty(log.Played); // resting makes no sound
        var bin = f.Find(ObjectNames.TrashBin);
        // The bin has solid colliders as well as a trigger or may have; the trigger is the part
        // that takes boxes in, and Single fails if there is more than one.
        var mouth = bin.GetComponents<BoxCollider>().Single(c => c.IsTrigger);
        boxObject.Transform.Position = mouth.Bounds.Center;
        f.Host.Step(3);
        Assert.Contains("Trash bin", log.Names);
        f.AssertNoErrors();
    }

    [Fact]
    public void A_button_clicks_unless_its_own_action_already_made_a_sound()
    {
        var f = new StoreFixture();
        var log = new SoundLog(f.World);
        // Inactive objects are included because the change panel is still closed at this point and
        // its buttons would not be found.
        var coin = f.Find(ObjectNames.Hud).GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.GameObject.Name == CustomerNames.ChangeButton(0.1f));
        var reset = f.Find(ObjectNames.Hud).GetComponentsInChildren<Button>(includeInactive: true)
            .Single(b => b.GameObject.Name == CustomerNames.ResetChange);
        f.Hud.ShowChnagePanel();
        // Opening the panel sounds the drawer, which must not count among the button sounds.
        log.Clear();
        Assert.True(coin.Click());
        Assert.True(reset.Click());
        // The coin has a sound of its own, so its press adds no click; the reset has none and
        // falls back to the click.
        Assert.Equal(["Coin 0.10", "Click"], log.Names);
        Assert.Equal(AudioChannel.Interface, log.Last(SoundBank.Click).Channel);
    }

    /// <summary>
    /// The bounds follow from distance: 1.5 a second for three seconds is 4.5 units and 5 to 7
    /// steps, 4 a second is 12 units and 14 to 17 steps.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1.5f, 5, 7)]
    [InlineData(4f, 14, 17)]
    public void Steps_are_paced_by_walking_speed(float speed, int fewest, int most)
    {
        var f = new StoreFixture();
        var log = new SoundLog(f.World);
        var player = f.Find(ObjectNames.Player).Transform;
        var steps = player.GetComponent<Footsteps>()!;
        var start = steps.Steps;
        // Three seconds of walking along the aisle, moved frame by frame.
        for (var i = 0; i < 150; i++)
        {
            // Dividing by 50 matches a frame of 1/50 s, so 150 frames make the three seconds.
            player.Position += new Vector3(speed / 50f, 0f, 0f);
            f.Host.Step();
        }
        Assert.InRange(steps.Steps - start, fewest, most);
        // A null position means the player's own steps are not placed in the world, unlike a
        // customer's.
        Assert.All(log.Played.Where(r => r.Clip!.Name.StartsWith("Step", StringComparison.Ordinal)), r => Assert.Null(r.Position));
        // A jump across the store (a respawn) is not a step.
        var before = steps.Steps;
        // Six units in a single frame, where even the fastest walk above moves 0.08.
        player.Position += new Vector3(0f, 0f, 6f);
        f.Host.Step();
        Assert.Equal(before, steps.Steps);
    }

    [Fact]
    public void A_customer_s_steps_are_placed_where_it_walks_and_quieter_than_the_player_s()
    {
        var f = new StoreFixture();
        // Customers can be inactive at the start, so the search includes them; this one is
        // switched on below, once the log is listening.
        var npc = EngineObject.FindObjectsOfType<Minimart.Game.Customers.NpcCustomer>(includeInactive: true).First();
        var feet = npc.GetComponent<Footsteps>()!;
        Assert.True(feet.Placed);
        Assert.True(feet.Volume < f.Find(ObjectNames.Player).GetComponent<Footsteps>()!.Volume);
        var log = new SoundLog(f.World);
        npc.GameObject.SetActive(true);
        for (var i = 0; i < 50; i++)
        {
            // 0.03 a frame over 50 frames is 1.5 units, enough for at least one step.
            npc.Transform.Position += new Vector3(0.03f, 0f, 0f);
            f.Host.Step();
        }
        var step = log.Played.First(r => r.Clip!.Name.StartsWith("Step", StringComparison.Ordinal));
        Assert.NotNull(step.Position);
        // The first step sounded somewhere along the walk and the customer has gone on since, so
        // the limit is a little over the 1.5 units walked.
        Assert.True(Vector3.Distance(step.Position!.Value, npc.Transform.Position) < 1.6f);
    }

    [Fact]
    public void At_night_the_music_drops_and_the_street_follows_the_doors()
    {
        var f = new StoreFixture();
        var scape = EngineObject.FindObjectOfType<StoreSoundscape>()!;
        Assert.Equal(StoreSoundscape.StreetClosed, scape.StreetTarget);
        f.Find(ObjectNames.StoreBoard).GetComponent<InteractableObjects>()!.BoardInteract();
        // The volume moves towards its target over time, so it gets 1.5 s before it is compared,
        // to two decimals.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(StoreSoundscape.StreetOpen, scape.StreetTarget);
        Assert.Equal(StoreSoundscape.StreetOpen, scape.street!.Volume, 2);
        Assert.Equal(1f, Jukebox.Instance().Level);

        f.Manager.clockHours = 23f;
        f.Host.Step();
        Assert.Equal(StoreSoundscape.NightMusic, Jukebox.Instance().Level);
        // The doors are still open, so the night factor multiplies the open level and does not
        // replace it.
        Assert.Equal(StoreSoundscape.StreetOpen * StoreSoundscape.NightStreet, scape.StreetTarget, 4);
    }
}
