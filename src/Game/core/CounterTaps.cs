using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Options;
using Minimart.Game.Player;
using Minimart.Game.UI;

namespace Minimart.Game.Core;

/// <summary>
/// While the player stands at the cash desk the cursor is free, and a click on the scene (not on a panel)
/// taps what is under the pointer: a product on the counter, the cash or the card a customer holds out.
/// What a click would tap glows, and a prompt beside the pointer says what the click does.
/// </summary>
public sealed class CounterTaps : Behaviour
{
    public PlayerInteract? player;
    /// <summary>How far from the camera a tap reaches; the counter is within arm's length.</summary>
    public float reach = 4f;

    [NonSerialized]
    private readonly HoverGlow _glow = new();
    [NonSerialized]
    private readonly KeyedText _prompt = new();

    /// <summary>What a click would tap now, glowing; none away from the desk.</summary>
    public GameObject? Hovered => _glow.Target;

    protected override void Update()
    {
        var ui = UIManager.instance;
        var atDesk = player is not null && player && player.IsAtDesk;
        ui?.ShowReceipt(atDesk);
        if (!atDesk || Time.TimeScale == 0f)
        {
            _glow.Set(null);
            return;
        }
        if (EventSystem.Current.IsPointerOverUI || Camera.Main is not { } cam)
        {
            _glow.Set(null);
            ui?.SetPrompt("");
            return;
        }
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        var physics = World.GetSystem<PhysicsWorld>();
        var hovered = physics.Raycast(ray.Origin, ray.Direction, out var hit, reach) ? TappableOf(hit.Collider.GameObject) : null;
        _glow.Set(hovered);
        ui?.SetPrompt(hovered is null ? "" : PromptOf(hovered), Input.MousePosition);
        if (Input.GetMouseButtonDown(PointerButton.Left))
        {
            physics.DispatchTap(ray.Origin, ray.Direction, reach);
        }
    }

    protected override void OnDisable() => _glow.Set(null);

    /// <summary>The object a click on <paramref name="go"/> would act on: a product that can be scanned, or a payment prop.</summary>
    private static GameObject? TappableOf(GameObject go)
    {
        if (go.GetComponent<Product>() is { IsScannable: true })
        {
            return go;
        }
        if (go.GetComponent<Money>() is not null || go.GetComponent<CreditCard>() is not null)
        {
            return go;
        }
        return null;
    }

    /// <summary>What a click on <paramref name="go"/> does, with the desk key that does the same.</summary>
    private string PromptOf(GameObject go) =>
        go.GetComponent<Money>() is not null ? _prompt.Get(World, StoreTexts.TakeCashPrompt, GameActions.TakeCash)
        : go.GetComponent<CreditCard>() is not null ? _prompt.Get(World, StoreTexts.TakeCardPrompt, GameActions.TakeCard)
        : _prompt.Get(World, StoreTexts.ScanPrompt, GameActions.Scan);
}
