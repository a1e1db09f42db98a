using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Audio;
using Minimart.Game.UI.Kit;

namespace Minimart.Game.Scenes;

public static partial class GamePlayScene
{
    public const int SectionCount = 3;
    public const int ShelvesPerSection = 3;
    public const int SlotsPerShelf = 9;
    private const float SectionWidth = 3f;
    private const float ShelfDepth = 0.45f;
    private static readonly float[] ShelfHeights = [0.3f, 0.8f, 1.3f];
    private static readonly float[] SectionX = [-5f, -0.5f, 4f];
    private const float SectionZ = 2.2f;

    /// <summary>
    /// The identifier a shelf's stock keys carry: fixed by its place in the layout, so the same shelf
    /// reads back its stock on every run, and negative, so no object made at run time ever shares it.
    /// </summary>
    public static int ShelfId(int section, int level) => StoreNames.ShelfIdBase - (section * 10 + level);

    private static void BuildShelfSections(Kit kit, GameManager gm, ProductLIst catalogue)
    {
        for (var s = 0; s < SectionCount; s++)
        {
            BuildSection(kit, gm, s, new Vector3(SectionX[s], 0f, SectionZ));
        }
    }

    /// <summary>
    /// One section facing the entrance, added to the end of the customers' route. Its number names it and
    /// pins its shelves' stock ids, so it must stay the same for the same place in every run.
    /// </summary>
    private static ShelfManager BuildSection(Kit kit, GameManager gm, int s, Vector3 at)
    {
        // A section and the goods on its shelves are one piece: they are seen, or hidden, together.
        var section = Kit.Piece(Kit.Node(null, ObjectNames.Section(s), at));
        var manager = section.AddComponent<ShelfManager>();
        kit.Block(section, "Back Panel", new Vector3(0f, 0.9f, ShelfDepth / 2f + 0.02f), new Vector3(SectionWidth, 1.8f, 0.04f), new Color(0.82f, 0.84f, 0.86f));
        kit.Block(section, "Base", new Vector3(0f, 0.05f, 0f), new Vector3(SectionWidth, 0.1f, ShelfDepth), new Color(0.25f, 0.27f, 0.3f));
        kit.Block(section, "Upright West", new Vector3(-SectionWidth / 2f - 0.02f, 0.9f, 0f), new Vector3(0.04f, 1.8f, ShelfDepth), new Color(0.35f, 0.37f, 0.4f));
        kit.Block(section, "Upright East", new Vector3(SectionWidth / 2f + 0.02f, 0.9f, 0f), new Vector3(0.04f, 1.8f, ShelfDepth), new Color(0.35f, 0.37f, 0.4f));
        BuildAisleSign(kit, section, s);
        for (var level = 0; level < ShelvesPerSection; level++)
        {
            manager.shelfList.Add(BuildShelf(kit, section, s, level));
        }
        manager.shelfPositions.Add(Kit.Node(section, "Stand 0", new Vector3(0f, 0f, -1.2f)).Transform);
        manager.shelfPositions.Add(Kit.Node(section, "Stand 1", new Vector3(-0.9f, 0f, -1.2f)).Transform);
        gm.shelfes.Add(manager);
        return manager;
    }

    private static InteractableObjects BuildShelf(Kit kit, GameObject section, int s, int level)
    {
        var shelf = Kit.Node(section, ObjectNames.Shelf(s, level), new Vector3(0f, ShelfHeights[level], 0f));
        shelf.Layer = StoreNames.InteractableLayer;
        shelf.PinInstanceId(ShelfId(s, level));
        kit.Block(shelf, "Board", new Vector3(0f, -0.015f, 0f), new Vector3(SectionWidth, 0.03f, ShelfDepth), new Color(0.9f, 0.9f, 0.92f), solid: false);
        // The aim volume covers the board and the goods on it, so looking at a product aims at its shelf.
        var volume = shelf.AddComponent<BoxCollider>();
        volume.Size = new Vector3(SectionWidth, 0.36f, ShelfDepth);
        volume.Center = new Vector3(0f, 0.15f, 0f);
        var highlight = kit.Block(shelf, "Highlight", new Vector3(0f, 0.15f, 0f), new Vector3(SectionWidth + 0.04f, 0.4f, ShelfDepth + 0.04f), new Color(1f, 0.9f, 0.2f, 0.22f), solid: false);
        highlight.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(1f, 0.9f, 0.2f, 0.22f), unlit: true);
        highlight.SetActive(false);
        var interactable = shelf.AddComponent<InteractableObjects>();
        interactable.type = Core.Type.Shelf;
        interactable.highLight = highlight;
        var spacing = (SectionWidth - 0.2f) / SlotsPerShelf;
        for (var k = 0; k < SlotsPerShelf; k++)
        {
            var slot = Kit.Node(shelf, "Slot " + k, new Vector3(-SectionWidth / 2f + 0.1f + spacing * (k + 0.5f), 0f, -0.02f));
            interactable.productsPlaceHolderShelf.Add(slot.Transform);
        }
        // The price tag on the front edge: the product's icon and its selling price.
        // Big enough to read from the aisle: the price fills most of the tag's height.
        var tag = Kit.Node(shelf, "PriceTag", new Vector3(-SectionWidth / 2f + 0.45f, -0.085f, -ShelfDepth / 2f - 0.01f));
        var canvas = tag.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(0.6f, 0.15f);
        UiKit.Cover(tag, "Background", new Color(1f, 0.95f, 0.3f));
        var icon = UiKit.Panel(tag, "Icon", UiKit.Left, new Vector2(1f, 0f), new Vector2(13f, 13f), Color.White, UiKit.Left);
        icon.PreserveAspect = true;
        interactable.icon = icon;
        interactable.priceTag = UiKit.Field(tag, "Price", new Vector2(0.6f, 0.5f), Vector2.Zero, new Vector2(46f, 15f), 13f, TextAnchor.MiddleCenter, new Color(0.1f, 0.1f, 0.1f), new Vector2(0.6f, 0.5f));
        interactable.priceTag.Text = InteractableObjects.EmptyPriceTag;
        return interactable;
    }

    /// <summary>
    /// A printed label on each side of the box: the product's icon and name, filled in by the box's
    /// <see cref="BoxLabel"/> once it knows what it was bought for. Each face is its own canvas facing
    /// out, so every side reads the right way round.
    /// </summary>
    private static void BuildBoxLabels(GameObject box, Vector3 size)
    {
        var labels = box.AddComponent<BoxLabel>();
        const float outside = 0.004f;
        foreach (var (name, at, yaw, width) in new[]
        {
            ("Label South", new Vector3(0f, 0f, -size.Z / 2f - outside), 0f, size.X),
            ("Label North", new Vector3(0f, 0f, size.Z / 2f + outside), 180f, size.X),
            ("Label West", new Vector3(-size.X / 2f - outside, 0f, 0f), 90f, size.Z),
            ("Label East", new Vector3(size.X / 2f + outside, 0f, 0f), 270f, size.Z),
        })
        {
            var face = Kit.Node(box, name, at, new Vector3(0f, yaw, 0f));
            var canvas = face.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldSize = new Vector2(width * 0.9f, size.Y * 0.8f);
            var w = width * 0.9f * canvas.PixelsPerUnit;
            var h = size.Y * 0.8f * canvas.PixelsPerUnit;
            // The icon above, the name below across the whole face: the short sides are narrow.
            // The kit builds with CreateChild, so the labels belong to the box template.
            var icon = UiKit.Panel(face, "Icon", UiKit.Top, new Vector2(0f, -1f), new Vector2(h * 0.6f, h * 0.6f), Color.White, UiKit.Top);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var caption = UiKit.Field(face, "Name", UiKit.Bottom, new Vector2(0f, 0.5f), new Vector2(w, h * 0.36f), 7f, TextAnchor.MiddleCenter, new Color(0.2f, 0.12f, 0.05f), UiKit.Bottom);
            caption.Bold = true;
            labels.icons.Add(icon);
            labels.names.Add(caption);
        }
    }

    /// <summary>The delivery box: nine slots in three rows, two lid flaps, a body that falls and can be thrown.</summary>
    private static GameObject BuildBoxTemplate(Kit kit)
    {
        // Each box lying still is a piece of its own, so its parts and goods merge and cull together.
        var box = Kit.Piece(GameObject.CreateTemplate("Box"));
        box.Tag = StoreNames.BoxTag;
        box.Layer = StoreNames.InteractableLayer;
        var size = new Vector3(0.6f, 0.3f, 0.45f);
        var cardboard = new Color(0.72f, 0.53f, 0.33f);
        // Open at the top, so the products show inside once the flaps are folded out.
        var body = box.CreateChild("Body");
        const float wall = 0.012f;
        kit.Block(body, "Bottom", new Vector3(0f, -size.Y / 2f + wall / 2f, 0f), new Vector3(size.X, wall, size.Z), cardboard, solid: false);
        foreach (var (name, at, extent) in new[]
        {
            ("Side North", new Vector3(0f, 0f, size.Z / 2f - wall / 2f), new Vector3(size.X, size.Y, wall)),
            ("Side South", new Vector3(0f, 0f, -size.Z / 2f + wall / 2f), new Vector3(size.X, size.Y, wall)),
            ("Side East", new Vector3(size.X / 2f - wall / 2f, 0f, 0f), new Vector3(wall, size.Y, size.Z - 2f * wall)),
            ("Side West", new Vector3(-size.X / 2f + wall / 2f, 0f, 0f), new Vector3(wall, size.Y, size.Z - 2f * wall)),
        })
        {
            kit.Block(body, name, at, extent, cardboard, solid: false);
        }
        BuildBoxLabels(box, size);
        box.AddComponent<BoxCollider>().Size = size;
        box.AddComponent<Rigidbody>().Mass = 2f;
        // The box's origin is its middle: the shadow's ray starts just above its bottom.
        ContactShadow.AddTo(box, 0.42f, lift: -size.Y / 2f + 0.02f);
        box.AddComponent<ImpactSound>();
        // Each flap turns on a hinge along the box's top edge.
        foreach (var (name, x) in new[] { ("Flap West", -0.3f), ("Flap East", 0.3f) })
        {
            var hinge = box.CreateChild(name);
            hinge.Transform.LocalPosition = new Vector3(x, size.Y / 2f + 0.005f, 0f);
            var flap = hinge.CreateChild("Flap");
            flap.Transform.LocalPosition = new Vector3(-x / 2f, 0f, 0f);
            var flapRenderer = flap.AddComponent<MeshRenderer>();
            flapRenderer.Shape = MeshShape.Box(new Vector3(0.3f, 0.01f, size.Z));
            flapRenderer.Material = kit.Mat(new Color(0.66f, 0.48f, 0.29f));
        }
        // The lid: both flaps stand folded out when open, lie flat when closed.
        AnimationClip Lid(string name, float from, float to) => new AnimationClip(name) { Length = 0.4f }
            .Add("Flap West", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(0f, 0f, from)), new Keyframe(0.4f, new Vector3(0f, 0f, to)))
            .Add("Flap East", AnimatedProperty.LocalEulerAngles, new Keyframe(0f, new Vector3(0f, 0f, -from)), new Keyframe(0.4f, new Vector3(0f, 0f, -to)));
        var player = box.AddComponent<ClipPlayer>();
        player.Clips.Add(Lid(StoreNames.BoxOpenClip, 0f, 110f));
        player.Clips.Add(Lid(StoreNames.BoxCloseClip, 110f, 0f));
        // The same glow as an aimed shelf, so the player sees the box is in reach before pressing E.
        var glow = new Color(1f, 0.9f, 0.2f, 0.22f);
        var highlight = kit.Block(box, "Highlight", Vector3.Zero, size + new Vector3(0.04f), glow, solid: false);
        highlight.GetComponent<MeshRenderer>()!.Material = kit.Mat(glow, unlit: true);
        highlight.SetActive(false);
        var interactable = box.AddComponent<InteractableObjects>();
        interactable.type = Core.Type.box;
        interactable.anim = player;
        interactable.highLight = highlight;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var slot = box.CreateChild($"Slot {row * 3 + col}");
                slot.Transform.LocalPosition = new Vector3(-0.19f + col * 0.19f, -size.Y / 2f + 0.01f, -0.14f + row * 0.14f);
                interactable.productsPlaceHolderBox.Add(slot.Transform);
            }
        }
        return box;
    }
}
