using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;

namespace Minimart.Game.Customers;

/// <summary>
/// What a customer's face would tell a shopkeeper, drawn over its head: a thought bubble with the
/// product it wanted, crossed out, for a while after it finds that product's shelf empty; and, while it
/// waits at the desk, a bar that runs from green to red the longer it has waited. Both are only for the
/// eye: nobody leaves or pays differently because of them.
/// </summary>
public sealed class CustomerSigns : Behaviour
{
    /// <summary>Seconds the bubble stays up.</summary>
    public float bubbleSeconds = 3f;

    /// <summary>Seconds of waiting at the desk after which the bar is full and red.</summary>
    public float patienceSeconds = 90f;

    /// <summary>The canvas over the head; hidden while it has nothing to show.</summary>
    public GameObject? signs;
    public GameObject? bubble;
    public Image? icon;
    public GameObject? patience;
    public Image? patienceFill;

    [NonSerialized]
    private NpcCustomer? _npc;
    [NonSerialized]
    private float _bubbleLeft;
    [NonSerialized]
    private float _waited;
    [NonSerialized]
    private int _shownStep = -1;

    /// <summary>How long the customer has been waiting at the desk, as the bar shows it.</summary>
    public float Waited => _waited;

    public bool BubbleShown => bubble is not null && bubble.ActiveSelf && (signs?.ActiveSelf ?? false);

    /// <summary>Thinks of the shelf's product, crossed out; a shelf that never held one shows an empty bubble with the cross.</summary>
    public void ShowEmptyShelf(InteractableObjects? shelf)
    {
        if (icon is not null)
        {
            var name = shelf is not null && shelf ? shelf.LoaldProductName() : "";
            var sprite = name.Length > 0 ? GameManager.instance?.productList?.GetProductSprite(name) : null;
            icon.Sprite = sprite;
            icon.Color = sprite is null ? new Color(0.75f, 0.75f, 0.75f) : Color.White;
        }
        _bubbleLeft = bubbleSeconds;
        Refresh();
    }

    protected override void OnEnable()
    {
        _bubbleLeft = 0f;
        _waited = 0f;
        _shownStep = -1;
        Refresh();
    }

    protected override void Update()
    {
        _npc ??= GameObject.GetComponent<NpcCustomer>();
        var dt = Time.DeltaTime;
        if (_bubbleLeft > 0f)
        {
            _bubbleLeft -= dt;
        }
        if (_npc is not null && _npc.customerState == CustomerState.CheckOut)
        {
            _waited += dt;
        }
        else
        {
            _waited = 0f;
        }
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (signs is null || !signs.ActiveSelf || Camera.Main is not { } cam)
        {
            return;
        }
        // A world canvas shows its face to -z: turn that face to the camera, upright.
        var t = signs.Transform;
        var away = t.Position - cam.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() > 1e-6f)
        {
            t.Rotation = MathX.LookRotation(away, Vector3.UnitY);
        }
    }

    private void Refresh()
    {
        var showBubble = _bubbleLeft > 0f;
        var showPatience = _waited > 0f;
        SetActive(bubble, showBubble);
        SetActive(patience, showPatience);
        SetActive(signs, showBubble || showPatience);
        if (showPatience && patienceFill is not null)
        {
            // Ten steps, not a smooth fill: each change re-bakes the sign in the window.
            var step = Math.Clamp((int)(_waited / patienceSeconds * 10f), 0, 10);
            if (step != _shownStep)
            {
                _shownStep = step;
                var f = step / 10f;
                patienceFill.FillAmount = Math.Max(0.1f, f);
                patienceFill.Color = f < 0.5f
                    ? Color.Lerp(new Color(0.25f, 0.75f, 0.3f), new Color(0.95f, 0.8f, 0.2f), f * 2f)
                    : Color.Lerp(new Color(0.95f, 0.8f, 0.2f), new Color(0.9f, 0.2f, 0.15f), (f - 0.5f) * 2f);
            }
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }
}
