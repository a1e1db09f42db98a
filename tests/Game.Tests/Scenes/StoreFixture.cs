using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Player;
using Minimart.Game.Scenes;
using Minimart.Game.UI;

namespace Minimart.Game.Tests.Scenes;

/// <summary>The store scene on the test host, over a settings store that a second run can share.</summary>
internal sealed class StoreFixture
{
    public StoreFixture(ISettingsStore? store = null)
        : this(store, null)
    {
    }

    /// <summary>The store with the world's services set before it loads (a sales log on file), and further scenes in the build.</summary>
    public StoreFixture(ISettingsStore? store, Action<World>? services, params SceneDefinition[] more)
    {
        Store = store ?? new MemorySettingsStore();
        Host = new HeadlessHost(1f / 50f, Store);
        services?.Invoke(Host.World);
        Host.Load([GamePlayScene.Definition, .. more], GamePlayScene.Name);
        Host.Step();
    }

    public ISettingsStore Store { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Manager => GameManager.instance!;

    public UIManager Hud => UIManager.instance!;

    public PlayerInteract Player => Find(ObjectNames.Player).GetComponent<PlayerInteract>()!;

    public InputState Input => InputState.Of(World);

    public GameObject Find(string path)
    {
        World.MakeCurrent();
        return GameObject.Find(path) ?? throw new InvalidOperationException("No object " + path);
    }

    public InteractableObjects Shelf(int section, int level) => Find(ObjectNames.Shelf(section, level)).GetComponent<InteractableObjects>()!;

    public float Money => Store.GetFloat("PREF_MONEY_COUNT");

    /// <summary>
    /// Puts the player's camera <paramref name="distance"/> metres south of an object, looking straight at
    /// it, and lets two frames pass: the HUD's buttons follow a change of aim one frame later.
    /// </summary>
    public void Aim(GameObject target, float distance = 1.2f)
    {
        World.MakeCurrent();
        var focus = target.GetComponent<Collider>() is { } c ? c.Bounds.Center : target.Transform.Position;
        var camera = Player.cam!.Transform;
        camera.Position = focus + new Vector3(0f, 0f, -distance);
        camera.Rotation = MathX.LookRotation(focus - camera.Position, Vector3.UnitY);
        Host.Step(2);
    }

    /// <summary>Points the camera at the open sky, so the aim finds nothing.</summary>
    public void AimAtNothing()
    {
        World.MakeCurrent();
        var camera = Player.cam!.Transform;
        camera.Position = new Vector3(0f, 1.6f, -4f);
        camera.Rotation = MathX.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Host.Step(2);
    }

    /// <summary>No component failed along the way (the engine logs a failing component and goes on).</summary>
    public void AssertNoErrors() => Assert.DoesNotContain(World.Log.Lines, l => l.Kind == LogKind.Error);

    public void Press(Key key)
    {
        Input.Press(key);
        Host.Step();
        Input.Release(key);
        Host.Step();
    }
}
