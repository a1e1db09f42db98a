using System.Globalization;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Progress;
using Minimart.Game.UI;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

/// <summary>What the store grows by as its level rises: products that open later, and shelf units bought at marked spots.</summary>
public static partial class GamePlayScene
{
    public const string ShelfOfferName = "ShelfUnitOffer";

    /// <summary>
    /// The marked spots, by number: a second row behind the first, facing the entrance like it, with the
    /// aisle between the rows for the shoppers. A spot's number is its unit's identity (the section it
    /// becomes and its shelves' stock ids), so spots are only ever added at the end of this list.
    /// </summary>
    private static readonly (Vector3 At, int Level, float Price)[] ShelfSpots =
    [
        (new Vector3(-5f, 0f, 5f), 2, 350f),
        (new Vector3(-0.5f, 0f, 5f), 3, 500f),
        (new Vector3(4f, 0f, 5f), 4, 650f),
    ];

    private static readonly Color SpotPaint = new(0.95f, 0.95f, 0.9f);

    public static int ShelfSpotCount => ShelfSpots.Length;

    /// <summary>The section the unit bought at <paramref name="spot"/> becomes: numbered after the sections the store starts with.</summary>
    public static int UnitSection(int spot) => SectionCount + spot;

    public static string ShelfSpotName(int spot) => "Shelf Spot " + spot.ToString(CultureInfo.InvariantCulture);

    /// <summary>A strip over a locked product's icon naming the level it opens at; the button hides it once the level is reached.</summary>
    private static void AddLockBadge(GameObject cell, BuyButton buy, int level)
    {
        buy.unlockLevel = level;
        if (level <= 1)
        {
            return;
        }
        // A shade over the whole cell reads as "not yet"; the strip over the icon says until when.
        var shade = UiKit.Cover(cell, "Locked", new Color(0.05f, 0.06f, 0.08f, 0.5f));
        shade.RaycastTarget = false;
        var strip = UiKit.Panel(shade.GameObject, "Strip", UiKit.Left, new Vector2(6f, -26f), new Vector2(88f, 30f), new Color(0.08f, 0.08f, 0.1f, 0.9f), UiKit.Left);
        strip.RaycastTarget = false;
        var text = UiKit.Label(strip.GameObject, "Text", ExpansionTexts.ProductLocked, UiKit.Centre, Vector2.Zero, new Vector2(88f, 30f), 22f, color: new Color(1f, 0.85f, 0.3f), args: level);
        text.RaycastTarget = false;
        buy.lockBadge = shade.GameObject;
    }

    /// <summary>Each spot: its unit when it was bought on an earlier visit, else the marked spot and its sign.</summary>
    private static void BuildExpansion(Kit kit, GameManager gm, PlayerInteract player)
    {
        var offer = BuildShelfOffer(player);
        var settings = World.Current.Settings;
        for (var i = 0; i < ShelfSpots.Length; i++)
        {
            if (ShelfSpot.IsOwned(settings, i))
            {
                BuildSection(kit, gm, UnitSection(i), ShelfSpots[i].At);
            }
            else
            {
                BuildShelfSpot(kit, gm, offer, i);
            }
        }
    }

    /// <summary>
    /// A painted outline of the unit's footprint, a sign hung from the ceiling with its price and level
    /// (high enough to read over the first row from the door), and a volume the aim finds.
    /// </summary>
    private static void BuildShelfSpot(Kit kit, GameManager gm, ShelfUnitOffer offer, int number)
    {
        var (at, level, price) = ShelfSpots[number];
        var spot = Kit.Node(null, ShelfSpotName(number), at);
        spot.Layer = StoreNames.InteractableLayer;
        const float y = 0.006f;
        const float line = 0.06f;
        var half = new Vector2(SectionWidth / 2f + 0.02f, ShelfDepth / 2f);
        kit.Block(spot, "Outline South", new Vector3(0f, y, -half.Y), new Vector3(2f * half.X, 0.004f, line), SpotPaint, solid: false);
        kit.Block(spot, "Outline North", new Vector3(0f, y, half.Y), new Vector3(2f * half.X, 0.004f, line), SpotPaint, solid: false);
        kit.Block(spot, "Outline West", new Vector3(-half.X, y, 0f), new Vector3(line, 0.004f, 2f * half.Y), SpotPaint, solid: false);
        kit.Block(spot, "Outline East", new Vector3(half.X, y, 0f), new Vector3(line, 0.004f, 2f * half.Y), SpotPaint, solid: false);
        // Diagonal hatching inside the outline, as a floor marked for something to come.
        for (var k = 0; k < 6; k++)
        {
            var x = -half.X + 0.35f + k * (2f * half.X - 0.7f) / 5f;
            kit.Shape(spot, "Hatch " + k, MeshShape.Box(new Vector3(0.04f, 0.004f, 2f * half.Y * 1.2f)), new Vector3(x, y, 0f), SpotPaint, euler: new Vector3(0f, 35f, 0f));
        }

        const float signY = 2.7f;
        const float signHeight = 0.4f;
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            kit.Block(spot, $"Sign Wire {x:+0.0;-0.0}", new Vector3(x, (signY + signHeight / 2f + WallHeight) / 2f, 0f), new Vector3(0.015f, WallHeight - signY - signHeight / 2f, 0.015f), new Color(0.6f, 0.6f, 0.62f), solid: false);
        }
        kit.Block(spot, "Sign Board", new Vector3(0f, signY, 0f), new Vector3(2.9f, signHeight, 0.04f), new Color(0.12f, 0.14f, 0.2f), solid: false);
        var face = Kit.Node(spot, "Sign", new Vector3(0f, signY, -0.025f));
        var canvas = face.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2.9f, signHeight);
        var priceText = ProgressTexts.Money((long)Math.Round((decimal)price * 100m, MidpointRounding.AwayFromZero));
        UiKit.Label(face, "Text", ExpansionTexts.SpotSign, UiKit.Centre, Vector2.Zero, new Vector2(290f, 40f), 24f, color: new Color(1f, 0.85f, 0.3f), args: [priceText, level]).RectTransform.Stretch();

        // The aim finds the spot over its whole footprint up to head height; a trigger, so nobody walks into it.
        var volume = spot.AddComponent<BoxCollider>();
        volume.Size = new Vector3(SectionWidth, 1.8f, ShelfDepth);
        volume.Center = new Vector3(0f, 0.9f, 0f);
        volume.IsTrigger = true;
        // Aimed, the marked floor lights up: a glow over the whole volume would stand in the aisle like a wall.
        var glow = new Color(1f, 0.9f, 0.2f, 0.45f);
        var highlight = kit.Block(spot, "Highlight", new Vector3(0f, 0.015f, 0f), new Vector3(SectionWidth + 0.1f, 0.02f, ShelfDepth + 0.1f), glow, solid: false);
        highlight.GetComponent<MeshRenderer>()!.Material = kit.Mat(glow, unlit: true);
        highlight.SetActive(false);
        var interactable = spot.AddComponent<InteractableObjects>();
        interactable.type = Core.Type.shelfSpot;
        interactable.highLight = highlight;

        var shelfSpot = spot.AddComponent<ShelfSpot>();
        shelfSpot.number = number;
        shelfSpot.level = level;
        shelfSpot.price = price;
        shelfSpot.offer = offer;
        shelfSpot.buildUnit = () => BuildSection(kit, gm, UnitSection(number), at);
    }

    /// <summary>The confirm for a shelf unit, above the rest of the HUD.</summary>
    private static ShelfUnitOffer BuildShelfOffer(PlayerInteract player)
    {
        var hud = GameObject.Find(ObjectNames.Hud)!;
        var root = UiKit.Cover(hud, ShelfOfferName, UiColors.Shade).GameObject;
        var card = UiKit.Panel(root, "Card", UiKit.Centre, Vector2.Zero, new Vector2(900f, 460f), CardColor).GameObject;
        var offer = hud.AddComponent<ShelfUnitOffer>();
        offer.panel = root;
        UiKit.Label(card, "Title", ExpansionTexts.ConfirmTitle, UiKit.Top, new Vector2(0f, -30f), new Vector2(800f, 70f), 44f, color: Color.White, pivot: UiKit.Top);
        offer.body = UiKit.Field(card, "Body", UiKit.Top, new Vector2(0f, -120f), new Vector2(820f, 110f), 30f, TextAnchor.MiddleCenter, Color.White, UiKit.Top);
        offer.note = UiKit.Field(card, "Note", UiKit.Top, new Vector2(0f, -235f), new Vector2(820f, 80f), 28f, TextAnchor.MiddleCenter, UIManager.WarningColor, UiKit.Top);
        offer.buyButton = UiKit.Button(card, "BuyButton", ExpansionTexts.Buy, UiKit.Bottom, new Vector2(-150f, 40f), new Vector2(260f, 74f), offer.Confirm, Key.Enter, UiColors.Go, pivot: UiKit.Bottom);
        UiKit.Button(card, "CancelButton", ExpansionTexts.Cancel, UiKit.Bottom, new Vector2(150f, 40f), new Vector2(260f, 74f), offer.Close, Key.Escape, UiColors.HudButton, pivot: UiKit.Bottom);
        root.Transform.SetAsLastSibling();
        root.SetActive(false);
        if (player.GetComponent<DesktopControls>() is { } desktop)
        {
            desktop.pointerPanels.Add(root);
        }
        return offer;
    }
}
