using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Assets.Models;
using Minimart.Game.Core;
using Minimart.Game.Customers;
using Minimart.Game.Player;
using Minimart.Game.UI;
using Minimart.Game.Audio;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>
/// The store's customers and what they need: a pool of jointed figures in twelve looks, the queue line
/// from the counter along the east side of the store, the exit volume beyond the exit point, the
/// walkable surface, scannable products, taps at the desk, and the buttons of the change and card panels.
/// </summary>
public static partial class GamePlayScene
{
    public const int CustomerPoolSize = 12;

    /// <summary>How far apart customers' middles stay, walking or standing in line.</summary>
    public const float CustomerSpacing = 0.6f;

    /// <summary>The notes and coins of the change panel, largest first.</summary>
    public static readonly float[] ChangeValues = [20f, 10f, 5f, 1f, 0.50f, 0.25f, 0.10f, 0.05f, 0.01f];

    /// <summary>
    /// Queue spots after the desk's own three: on to the end of the counter's aisle, east in front of
    /// the third section, then north beside the east wall.
    /// </summary>
    private static readonly Vector3[] ExtraQueueSpots =
    [
        new(4.5f, 0f, -0.3f),
        new(5.4f, 0f, -0.3f), new(6.3f, 0f, -0.3f), new(7.2f, 0f, -0.3f),
        new(7.2f, 0f, 0.6f), new(7.2f, 0f, 1.5f), new(7.2f, 0f, 2.4f), new(7.2f, 0f, 3.3f), new(7.2f, 0f, 4.2f), new(7.2f, 0f, 5.1f),
    ];

    /// <summary>Beyond the exit point (z = -11), at the far edge of the pavement.</summary>
    private static readonly Vector3 ExitVolumeCentre = new(0f, 1f, -13.5f);

    private static void BuildCustomers(Kit kit, GameManager gm, PlayerInteract player)
    {
        if (gm.cashierInteractableScript is { } desk)
        {
            SetUpDesk(desk);
        }
        foreach (var template in gm.product)
        {
            MakeScannable(template);
        }

        var controller = CustomerAnimatorController.Create();
        var pool = new GameObject(CustomerNames.Pool);
        for (var i = 0; i < CustomerPoolSize; i++)
        {
            var customer = BuildCustomer(kit, pool, i, controller);
            customer.SetActive(false);
            gm.customersObjectPooling.Add(customer);
        }

        var exit = new GameObject(CustomerNames.ExitVolume);
        exit.Transform.Position = ExitVolumeCentre;
        var volume = exit.AddComponent<BoxCollider>();
        volume.Size = new Vector3(8f, 2f, 0.8f);
        volume.IsTrigger = true;
        exit.AddComponent<KillNPC>();

        var surface = new GameObject(CustomerNames.WalkableSurface).AddComponent<WalkableSurface>();
        surface.area = Bounds.FromMinMax(new Vector3(-12f, -1f, -14f), new Vector3(12f, 3f, 9.5f));

        player.GameObject.AddComponent<CounterTaps>().player = player;
        // Customers walk round the player, the camera wherever it is (at the desk it leaves the body) and
        // boxes on the floor, never through them.
        player.GameObject.AddComponent<SteeringObstacle>().Radius = 0.3f;
        if (player.cam is { } eye)
        {
            var obstacle = eye.GameObject.AddComponent<SteeringObstacle>();
            obstacle.Radius = 0.2f;
            obstacle.Height = 2.2f;
        }
        if (gm.boxPrefab is { } box && box.GetComponent<SteeringObstacle>() is null)
        {
            var obstacle = box.AddComponent<SteeringObstacle>();
            obstacle.Radius = 0.38f;
            obstacle.Height = 0.6f;
        }

        if (EngineObject.FindObjectOfType<UIManager>(includeInactive: true) is { } ui)
        {
            BuildPaymentButtons(ui, gm);
        }
    }

    private static void SetUpDesk(InteractableObjects desk)
    {
        var t = desk.Transform;
        for (var i = 0; t.Find("QueueSpot " + i) is { } spot; i++)
        {
            desk.customerPlaceHolderDesk.Add(spot);
        }
        for (var i = 0; i < ExtraQueueSpots.Length; i++)
        {
            var spot = desk.GameObject.CreateChild("QueueSpot " + (desk.customerPlaceHolderDesk.Count));
            spot.Transform.Position = ExtraQueueSpots[i];
            desk.customerPlaceHolderDesk.Add(spot.Transform);
        }
        for (var i = 0; t.Find("CounterSpot " + i) is { } spot; i++)
        {
            desk.productsPlaceHolderDesk.Add(spot);
        }
        desk.checkOutPose = t.Find("CheckOutPose");
    }

    /// <summary>Every product gets the scan component and a collider around its mesh, off until the desk lays it out.</summary>
    private static void MakeScannable(GameObject template)
    {
        if (template.GetComponent<Product>() is not null)
        {
            return;
        }
        template.AddComponent<Product>();
        var size = template.Transform.Find("Mesh")?.GameObject.GetComponent<MeshRenderer>()?.Shape.Size ?? new Vector3(0.15f);
        var collider = template.AddComponent<BoxCollider>();
        // A little larger than the product, so small items are easy to click.
        collider.Size = size + new Vector3(0.04f);
        collider.Center = new Vector3(0f, size.Y / 2f, 0f);
        collider.Enabled = false;
    }

    /// <summary>
    /// A person in the look of its pool slot, so a customer who comes back looks the same: one jointed
    /// figure, drawn in one go, whose limbs the shared animator controller poses.
    /// </summary>
    private static GameObject BuildCustomer(Kit kit, GameObject pool, int i, AnimatorController controller)
    {
        var root = pool.CreateChild(CustomerNames.Customer(i));
        root.Tag = StoreNames.NpcTag;
        var hand = CustomerBody.Dress(root, CustomerLooks.For(i), kit.Mat(Color.White));

        // Held out, the hand points forward; the props lie across its palm, facing the player. Larger than
        // life, so the player sees from the desk what is held out (40 px and more at 1280x720).
        var cash = kit.Block(hand, "Cash", new Vector3(0f, -0.12f, 0.02f), new Vector3(0.3f, 0.02f, 0.16f), CashColor, solid: false);
        AddTapArea(cash, new Vector3(0.38f, 0.16f, 0.26f));
        cash.AddComponent<Money>();
        var card = kit.Block(hand, "Card", new Vector3(0f, -0.12f, 0.02f), new Vector3(0.24f, 0.012f, 0.16f), new Color(0.15f, 0.3f, 0.75f), solid: false);
        AddTapArea(card, new Vector3(0.32f, 0.16f, 0.24f));
        card.AddComponent<CreditCard>();
        cash.SetActive(false);
        card.SetActive(false);

        // A solid body the player bumps into and the exit volume senses. It stays solid rather than a
        // trigger: every trigger is checked against every collider each physics step.
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.25f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        ContactShadow.AddTo(root, 0.38f);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 1.4f + (i % 3) * 0.15f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0f;
        // Customers keep this far from each other's middles, so their bodies never meet; shoppers sent to a
        // spot someone holds wait beside it for their turn rather than push.
        agent.Radius = CustomerSpacing / 2f;
        agent.KeepsClear = true;
        // The customer turns itself towards where it walks.
        agent.UpdateRotation = false;
        root.AddComponent<NavAgentWalker>();
        root.AddComponent<Animator>().Controller = controller;
        var npc = root.AddComponent<NpcCustomer>();
        var steps = root.AddComponent<Footsteps>();
        steps.Placed = true;
        steps.Volume = Footsteps.CustomerVolume;
        npc.methodPayemet = [cash, card];
        root.AddComponent<CustomerGait>();
        BuildSigns(root);
        return root;
    }

    /// <summary>
    /// The signs over a customer's head: a thought bubble (a white disc with two small ones trailing
    /// down, the product's icon and a red cross over it) and the patience bar below it.
    /// </summary>
    private static void BuildSigns(GameObject root)
    {
        var signs = root.CreateChild("Signs");
        signs.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var canvas = signs.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(0.5f, 0.6f);
        var bubble = UiKit.Group(signs, "Bubble", UiKit.Centre, new Vector2(0f, 6f), new Vector2(50f, 48f));
        UiKit.Panel(bubble, "Trail", UiKit.Bottom, new Vector2(-10f, -9f), new Vector2(6f, 6f), Color.White);
        UiKit.Panel(bubble, "Puff", UiKit.Bottom, new Vector2(-6f, -2f), new Vector2(10f, 10f), Color.White);
        UiKit.Panel(bubble, "Cloud", UiKit.Centre, new Vector2(0f, 4f), new Vector2(44f, 40f), Color.White);
        var icon = UiKit.Panel(bubble, "Icon", UiKit.Centre, new Vector2(0f, 4f), new Vector2(34f, 34f), Color.White);
        icon.PreserveAspect = true;
        foreach (var turn in new[] { 45f, -45f })
        {
            var bar = UiKit.Panel(bubble, turn > 0 ? "Cross A" : "Cross B", UiKit.Centre, new Vector2(0f, 4f), new Vector2(42f, 5f), new Color(0.85f, 0.12f, 0.1f));
            bar.Transform.LocalRotation = MathX.Euler(0f, 0f, turn);
        }
        var patience = UiKit.Group(signs, "Patience", UiKit.Centre, new Vector2(0f, -24f), new Vector2(40f, 7f));
        UiKit.Cover(patience, "Back", new Color(0.1f, 0.1f, 0.12f, 0.85f));
        var fill = UiKit.Cover(patience, "Fill", new Color(0.25f, 0.75f, 0.3f));
        fill.RectTransform.Stretch(1f);
        fill.FillMethod = ImageFillMethod.Horizontal;
        var cue = root.AddComponent<CustomerSigns>();
        cue.signs = signs;
        cue.bubble = bubble;
        cue.icon = icon;
        cue.patience = patience;
        cue.patienceFill = fill;
        signs.SetActive(false);
    }

    /// <summary>
    /// Banknote mint, a hue apart from every shirt colour, so the notes held out stand out against the
    /// customer holding them.
    /// </summary>
    public static readonly Color CashColor = new(0.28f, 0.68f, 0.52f);

    private static void AddTapArea(GameObject prop, Vector3 size)
    {
        var c = prop.AddComponent<BoxCollider>();
        c.Size = size;
    }

    /// <summary>The desk buttons' caption size, as the store's other buttons.</summary>
    private const float DeskFont = 30f;

    /// <summary>The note and coin buttons, reset and confirm on the change panel; confirm and the keyboard on the card panel.</summary>
    private static void BuildPaymentButtons(UIManager ui, GameManager gm)
    {
        if (ui._cashierChange is { } change)
        {
            ui.changeValues = ChangeValues;
            for (var i = 0; i < ChangeValues.Length; i++)
            {
                var value = ChangeValues[i];
                var button = UiKit.Button(change, CustomerNames.ChangeButton(value), null, Centre, new Vector2(-392f + i * 98f, -155f), new Vector2(92f, 60f),
                    () => gm.SetGive(value), Key.Alpha1 + i, value >= 1f ? new Color(0.25f, 0.55f, 0.3f, 0.95f) : new Color(0.6f, 0.5f, 0.2f, 0.95f));
                var amount = UiKit.Field(button.GameObject, "Text", Centre, Vector2.Zero, new Vector2(92f, 60f), 28f, color: UiColors.Paper);
                amount.RectTransform.Stretch();
                amount.Text = UIManager.CoinCaption(value);
                button.HintText = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var red = new Color(0.7f, 0.2f, 0.2f, 0.92f);
            UiKit.Button(change, CustomerNames.ResetChange, GamePlayTexts.Reset, Centre, new Vector2(-365f, 35f), new Vector2(150f, 70f), gm.ResetChange, Key.Backspace, red, DeskFont);
            UiKit.Button(change, CustomerNames.UndoChange, StoreTexts.Undo, Centre, new Vector2(-205f, 35f), new Vector2(150f, 70f), gm.UndoGive, Key.Z, new Color(0.45f, 0.3f, 0.6f, 0.92f), DeskFont);
            UiKit.Button(change, CustomerNames.ConfirmChange, HudTexts.Confirm, Centre, new Vector2(225f, 35f), new Vector2(180f, 70f), gm.ConfermChange, Key.Enter, new Color(0.2f, 0.6f, 0.3f, 0.95f), DeskFont);
            UiKit.Button(change, CustomerNames.HintChange, StoreTexts.Hint, Centre, new Vector2(380f, 35f), new Vector2(120f, 70f), ui.ToggleChangeHint, Key.H, new Color(0.3f, 0.4f, 0.55f, 0.92f), 26f);
        }
        if (ui._cashierCard is { } card)
        {
            UiKit.Button(card, CustomerNames.ConfirmCard, HudTexts.Confirm, UiKit.Bottom, new Vector2(0f, 30f), new Vector2(345f, 70f), gm.ConfermCard, color: new Color(0.2f, 0.6f, 0.3f, 0.95f), fontSize: DeskFont, pivot: UiKit.Bottom);
            card.AddComponent<CardKeypadKeys>();
        }
    }
}
