using Minimart.Engine;
using Minimart.Game.Core;
using Minimart.Game.Options;

namespace Minimart.Game.Player;

/// <summary>
/// Carrying by holding the interact key, when the control options ask for it: a box the key picked up
/// stays in the hands while the key is held and is let down in front of the player, without a throw, the
/// moment it is released. Held at a shelf the box can fill, the key moves its products on, one at a
/// time after a short pause (so a glance across a shelf on the way does not fill it). A box picked up
/// another way (a click on the button) is carried as in toggle mode, since no key is held for it.
/// Off (the default), carrying stays a press to pick up and another to put down.
/// </summary>
public sealed class CarryHold : Behaviour
{
    /// <summary>How long the key is held on a shelf before the first product moves onto it.</summary>
    public const float FillDelaySeconds = 0.35f;
    /// <summary>Then one product each this often.</summary>
    public const float FillRepeatSeconds = 0.15f;

    public PlayerInteract? player;

    [NonSerialized]
    private ControlOptions? _options;
    [NonSerialized]
    private InputState? _input;
    [NonSerialized]
    private GameObject? _carried;
    [NonSerialized]
    private bool _held;
    [NonSerialized]
    private GameObject? _shelf;
    [NonSerialized]
    private float _fillIn;

    /// <summary>The box in the hands is carried by holding the key (it goes down when the key is released).</summary>
    public bool IsHeld => _held;

    protected override void Awake()
    {
        _options = ControlOptions.Of(World);
        _input = InputState.Of(World);
    }

    // After the frame's updates: the key's button has picked the box up by then, whichever ran first.
    protected override void LateUpdate()
    {
        if (player is null || !player)
        {
            return;
        }
        var carried = player.pickedObject is { } box && box ? box : null;
        if (!ReferenceEquals(carried, _carried))
        {
            _carried = carried;
            _held = carried is not null && _options!.HoldToCarry && _input!.GetAction(GameActions.Interact);
            _shelf = null;
        }
        if (!_held)
        {
            return;
        }
        if (!_options!.HoldToCarry)
        {
            // Switched to toggle while carrying: the box stays until the next press.
            _held = false;
            return;
        }
        if (!_input!.GetAction(GameActions.Interact))
        {
            player.DropPickedObject();
            _carried = null;
            _held = false;
            return;
        }
        Fill(player);
    }

    private void Fill(PlayerInteract p)
    {
        var aimed = p.newtarget is { } target && target && target.GetComponent<InteractableObjects>() is { type: Core.Type.Shelf } ? target : null;
        if (!ReferenceEquals(aimed, _shelf))
        {
            _shelf = aimed;
            _fillIn = FillDelaySeconds;
        }
        if (aimed is null || World.Time.TimeScale == 0f)
        {
            return;
        }
        _fillIn -= World.Time.DeltaTime;
        if (_fillIn <= 0f)
        {
            _fillIn += FillRepeatSeconds;
            p.PlaceProducts();
        }
    }
}
