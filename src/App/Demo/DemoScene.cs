using Minimart.Engine;

namespace Minimart.App.Demo;

/// <summary>
/// A small lit room with shelves of coloured boxes and a HUD: the first scene while the store scene
/// is not in the build list, and a fixed picture for the window tests.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene)
    {
        var world = World.Current;
        var settings = world.GetService<RenderSettings>();
        settings.AmbientColor = DemoLayout.Ambient;
        settings.Sky = new SkyMaterial("Demo sky") { MainTexture = DemoSky.Create() };

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.Transform.Position = DemoLayout.CameraPosition;
        camera.Transform.Rotation = MathX.Euler(DemoLayout.CameraEuler);
        camera.AddComponent<DemoWalker>();

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Color = DemoLayout.SunColor;
        light.Intensity = 1f;
        sun.Transform.Rotation = MathX.LookRotation(DemoLayout.SunDirection);

        var room = new GameObject("Room");
        foreach (var box in DemoLayout.Structure)
        {
            AddBox(room, "Structure", box);
        }
        var products = new GameObject("Products");
        foreach (var box in DemoLayout.Products)
        {
            AddBox(products, "Product", box);
        }
        DemoHud.Build(light);
    }

    private static void AddBox(GameObject parent, string name, DemoBox box)
    {
        var go = parent.CreateChild(name);
        go.Transform.Position = box.Centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Box(box.Size);
        r.Material = new Material(name, box.Color);
    }
}
