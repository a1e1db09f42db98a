using System.Numerics;
using Minimart.Engine;
using Minimart.Game.Audio;
using Minimart.Game.Scenes;

namespace Minimart.Game.Core;

/// <summary>
/// The main door worked by hand while the store is closed. Its glass panels are solid, so a closed door
/// stops the player; the interact key slides it open and, once the doorway has been clear of the player
/// for <see cref="closeAfterSeconds"/>, it slides shut by itself. It never shuts on anyone standing in
/// the panels' way, and it opens for a customer walking through after closing time, as a shop's door
/// does. While the store is open the board owns the door and this does nothing.
/// </summary>
public sealed class SlidingDoor : Behaviour
{
    /// <summary>The door's state machine ("MainDoorOpen" / "MainDoorClose"), which the board also plays.</summary>
    public Animator? animator;
    /// <summary>Half the doorway's width, along the door's own x.</summary>
    public float halfWidth = 1f;
    /// <summary>How long the doorway stays clear of the player before a door opened by hand shuts.</summary>
    public float closeAfterSeconds = 3f;
    /// <summary>How near (either side, along the door's z) the player still counts as in the doorway.</summary>
    public float doorwayDepth = 0.9f;
    /// <summary>How near a customer makes the door open ahead of them, so it has opened when they arrive.</summary>
    public float customerReach = 2f;
    /// <summary>How near the panels' line a body keeps them from closing: a walking body's radius and a little.</summary>
    public float bodyClearance = 0.4f;
    public Transform? player;
    /// <summary>What the aim finds in the doorway while the door is not shut; on only while the hand may work the door.</summary>
    public Collider? aimVolume;
    /// <summary>The glass panels, which the aim finds while the door is shut.</summary>
    public List<GameObject> panels = new();
    /// <summary>
    /// The layer the aim looks at. The panels leave it while they move or stand open: parked beside the
    /// doorway, the aim would find them through the windows instead of what stands behind.
    /// </summary>
    public int aimLayer;

    [NonSerialized]
    private bool _handOpen;
    [NonSerialized]
    private float _clearFor;
    // The state this component last asked for; a different state playing means the board moved the door.
    [NonSerialized]
    private string? _played;

    /// <summary>Whether the panels are open or opening.</summary>
    public bool IsOpen => animator is not null && animator && animator.GetCurrentStateInfo().IsName(StoreNames.MainDoorOpen);

    /// <summary>Whether the panels have met: closing, they still give way to whoever stands between them.</summary>
    public bool IsShut => animator is not null && animator && animator.GetCurrentStateInfo() is { } info && info.IsName(StoreNames.MainDoorClose) && info.NormalizedTime >= 1f;

    /// <summary>Whether the board holds the door (the store is open); the hand does nothing then.</summary>
    public static bool StoreHoldsIt => GameManager.instance is { } gm && gm && gm.storeState == StoreState.open;

    protected override void Start()
    {
        if (player is null || !player)
        {
            player = GameObject.FindWithTag(StoreNames.PlayerTag)?.Transform;
        }
    }

    /// <summary>The interact key on the door: opens a closed door, shuts an open one (as soon as nobody stands in its way).</summary>
    public void Use()
    {
        if (StoreHoldsIt)
        {
            return;
        }
        _handOpen = !IsOpen;
        _clearFor = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (animator is null || !animator)
        {
            return;
        }
        var current = animator.GetCurrentStateInfo().Name;
        if (_played is not null && current != _played)
        {
            // The board opened or closed the store: its word stands until the hand uses the door again.
            _handOpen = false;
        }
        _played = current;
        var held = StoreHoldsIt;
        // Moving, the panels pass the windows beside the doorway; the aim finds the doorway itself instead.
        var shut = IsShut;
        SetAimable(!held && shut, !held && !shut);
        if (held)
        {
            return;
        }
        if (_handOpen)
        {
            _clearFor = player is not null && player && Near(player.Position, halfWidth + bodyClearance, doorwayDepth) ? 0f : _clearFor + Time.DeltaTime;
            if (_clearFor >= closeAfterSeconds)
            {
                _handOpen = false;
            }
        }
        Apply();
    }

    private void SetAimable(bool panelsAimed, bool doorwayAimed)
    {
        if (aimVolume is not null && aimVolume && aimVolume.Enabled != doorwayAimed)
        {
            aimVolume.Enabled = doorwayAimed;
        }
        var layer = panelsAimed ? aimLayer : 0;
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i] is { } p && p && p.Layer != layer)
            {
                p.Layer = layer;
            }
        }
    }

    private void Apply()
    {
        var wanted = _handOpen || CustomerComing() || (!IsShut && SomeoneInTheWay());
        if (wanted == IsOpen)
        {
            return;
        }
        var state = wanted ? StoreNames.MainDoorOpen : StoreNames.MainDoorClose;
        Slide(animator!, state);
        _played = state;
        Sfx.PlayAt(SoundBank.DoorSlide, Transform.Position);
    }

    /// <summary>
    /// Plays "MainDoorOpen" or "MainDoorClose" from where the panels are: a door turned back halfway
    /// starts back from there, and one already on its way goes on, rather than jumping to the far end.
    /// </summary>
    public static void Slide(Animator door, string state)
    {
        var info = door.GetCurrentStateInfo();
        var through = info.Length > 0f ? Math.Clamp(info.NormalizedTime, 0f, 1f) : 1f;
        door.Play(state, 0, info.IsName(state) ? through : 1f - through);
    }

    private bool SomeoneInTheWay()
    {
        if (player is not null && player && Near(player.Position, halfWidth + bodyClearance, bodyClearance))
        {
            return true;
        }
        return Customers(halfWidth + bodyClearance, bodyClearance);
    }

    private bool CustomerComing() => Customers(halfWidth + bodyClearance, customerReach);

    private bool Customers(float across, float along)
    {
        if (GameManager.instance is not { } gm || !gm)
        {
            return false;
        }
        var list = gm.customers;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { } c && c && c.ActiveInHierarchy && Near(c.Transform.Position, across, along))
            {
                return true;
            }
        }
        return false;
    }

    private bool Near(Vector3 world, float across, float along)
    {
        var local = Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) < across && MathF.Abs(local.Z) < along;
    }
}
