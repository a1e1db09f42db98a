using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Assets;
using Minimart.Game.Assets.Models;
using Minimart.Game.Core;
using Minimart.Game.Audio;
using Minimart.Game.Options;

namespace Minimart.Game.Scenes;

/// <summary>
/// Builds the store scene "GamePlay": a small supermarket of 16 x 12 m with its entrance to the south
/// (negative z), three shelf sections facing the entrance, the cash desk to the right of the door, the
/// back-room door in the north wall, and outside the entrance the delivery point and the trash bin.
/// The player starts inside the door looking at the shelves.
/// </summary>
public static partial class GamePlayScene
{
    public const string Name = StoreNames.GamePlayScene;

    public const float StoreWidth = 16f;
    public const float StoreDepth = 12f;
    public const float WallHeight = 3.2f;

    /// <summary>The hour the clock starts at each run.</summary>
    public const float StartingHour = 7f;

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene) => Build(scene, CatalogueFile.LoadBundled());

    /// <summary>Builds the store with the given products (tests may pass a smaller catalogue).</summary>
    public static void Build(Scene scene, IReadOnlyList<CatalogueEntry> products)
    {
        var kit = new Kit();
        // The input state brings its system with it; made now, it is not first asked for by another
        // system in the middle of a frame, while the world walks its list of systems.
        InputState.Of(World.Current);
        GameOptions.Install(World.Current);
        var managerObject = new GameObject(ObjectNames.GameManager);
        var gm = managerObject.AddComponent<GameManager>();
        gm.startingTime = StartingHour;

        var catalogue = BuildCatalogue(kit, products);
        gm.productList = catalogue;
        foreach (var item in catalogue.products)
        {
            gm.product.Add(item.productPrefab!);
        }

        BuildSky(gm);
        BuildRoom(kit);
        var door = BuildEntrance(kit);
        BuildBoard(kit, door);
        BuildBackRoomDoor(kit);
        var streetLamps = BuildOutside(kit, gm);
        gm.cashierInteractableScript = BuildDesk(kit);
        BuildShelfSections(kit, gm, catalogue);
        BuildDressing(kit, gm.product);
        gm.boxPrefab = BuildBoxTemplate(kit);
        var player = BuildPlayer(gm);
        BuildHud(kit, gm, catalogue, player);
        BuildExpansion(kit, gm, player);
        BuildLights(kit, streetLamps);
        BuildCustomers(kit, gm, player);
        AddPlayerOptions(player, EngineObject.FindObjectOfType<Minimart.Game.UI.UIManager>()!);
        BuildSound();
    }

    /// <summary>The store's music, and its hum and street placed where they come from: the drinks fridges at the back, the entrance.</summary>
    private static void BuildSound()
    {
        MusicCue.Add(MusicTracks.Store);
        StoreSoundscape.Build(new Vector3(-6f, 1f, Back - 0.5f), new Vector3(0f, 1.5f, Front - 2f));
    }

    private static ProductLIst BuildCatalogue(Kit kit, IReadOnlyList<CatalogueEntry> products)
    {
        var catalogue = new ProductLIst();
        var labels = LabelAtlas.Create(products);
        // One material for every product: all of them print from the same atlas, so they batch together.
        var print = new Material("Product print") { MainTexture = labels.Texture };
        for (var i = 0; i < products.Count; i++)
        {
            var entry = products[i];
            var model = ProductModels.Build(entry, labels[i]);
            catalogue.products.Add(new ItemList
            {
                productPrefab = BuildProductTemplate(entry, model, print),
                productSprite = Sprite.Create(ModelIcon.Render(model, labels.Texture)),
                productOriginalPrice = entry.UnitCost,
                productMarketPrice = entry.MarketPrice,
                productPickedPrice = entry.SellingPrice,
                unlockLevel = entry.Level,
            });
        }
        return catalogue;
    }

    /// <summary>A product stands on its slot: the template's origin is its base, its mesh sits above it.</summary>
    private static GameObject BuildProductTemplate(CatalogueEntry entry, Mesh model, Material print)
    {
        var template = GameObject.CreateTemplate(entry.Name);
        var mesh = template.CreateChild("Mesh");
        mesh.Transform.LocalPosition = new Vector3(0f, entry.Size.Y / 2f, 0f);
        var renderer = mesh.AddComponent<MeshRenderer>();
        // The shape still tells the size to code that lays products out; the model is what is drawn.
        renderer.Shape = entry.Shape switch
        {
            ProductShape.box => MeshShape.Box(entry.Size),
            ProductShape.cylinder => new MeshShape(PrimitiveKind.Cylinder, entry.Size),
            ProductShape.sphere => new MeshShape(PrimitiveKind.Sphere, entry.Size),
            _ => new MeshShape(PrimitiveKind.Capsule, entry.Size),
        };
        renderer.Mesh = model;
        renderer.Material = print;
        ContactShadow.AddTo(template, MathF.Max(entry.Size.X, entry.Size.Z) * 0.75f, opacity: 0.4f, maxDistance: 1.5f);
        return template;
    }

    private static void BuildSky(GameManager gm)
    {
        gm.day = SkyTextures.Day();
        gm.sunRise = SkyTextures.SunRise();
        gm.sunSet = SkyTextures.SunSet();
        gm.night = SkyTextures.Night();
        var sky = new SkyMaterial("Store sky");
        gm.skyMaterial = sky;
        RenderSettings.Current.Sky = sky;
        // Inside, the sky shows only through the front: the windows and the entrance share one band of
        // the south wall, below its solid head. Looking into the store from there, it need not be drawn.
        var front = -StoreDepth / 2f;
        RenderSettings.Current.SkyOpenings = new SkyOpenings(new Vector3(-StoreWidth / 2f, 0f, front), new Vector3(StoreWidth / 2f, WallHeight, StoreDepth / 2f))
            .Add(new Vector3(-StoreWidth / 2f, 0f, front - 0.35f), new Vector3(StoreWidth / 2f, 2.4f, front + 0.05f));
    }

    private static void BuildLights(Kit kit, List<Light> streetLamps)
    {
        var sunObject = new GameObject(ObjectNames.Sun);
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        var cycle = sunObject.AddComponent<DaylightCycle>();
        cycle.sun = sun;
        cycle.nightLamps.AddRange(streetLamps);
        // Ceiling lamps keep the aisles lit at any hour: two rows, over the aisles and over the front.
        // One piece for all of them: six lamp panels alone would be six draws for a few dozen triangles.
        var lamps = Kit.Piece(null, "Ceiling Lamps");
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(-5f + (i % 3) * 5f, WallHeight - 0.05f, i < 3 ? 0.5f : -3.5f);
            var lamp = kit.Block(lamps, "Ceiling Lamp " + i, at, new Vector3(1.6f, 0.06f, 0.3f), new Color(1f, 0.98f, 0.9f), solid: false);
            lamp.GetComponent<MeshRenderer>()!.Material = kit.Mat(new Color(1f, 0.98f, 0.9f), unlit: true);
            var light = Kit.Node(lamp, "Light", new Vector3(0f, -0.4f, 0f)).AddComponent<Light>();
            light.Type = LightType.Point;
            light.Range = 9f;
            light.Intensity = 0.5f;
            light.Color = new Color(1f, 0.96f, 0.88f);
        }
    }
}
