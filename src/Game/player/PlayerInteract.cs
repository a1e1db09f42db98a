using System.Collections;
using System.Numerics;
using Minimart.Engine;
using Minimart.Engine.UI;
using Minimart.Game.Core;
using Minimart.Game.Options;
using Minimart.Game.Text;
using Minimart.Game.UI;
using Minimart.Game.Audio;
using Minimart.Game.Progress;

namespace Minimart.Game.Player;

/// <summary>
/// What the player aims at and what the interact button does with it: a ray from the camera each frame
/// highlights the aimed store object and keeps the HUD's buttons in step; boxes ride on a carry anchor,
/// products move between box and shelf one press at a time, and the cash desk takes the camera until
/// the player leaves it.
/// </summary>
public sealed class PlayerInteract : Behaviour
{
    public const float CameraMoveSeconds = 0.7f;
    public const float ControlsBackSeconds = 0.8f;

    public LayerMask targetLayer;
    public Camera? cam;
    public Transform? camHolder;
    public float rayDistance = 2f;
    public RaycastHit hit;
    public float throwForce = 10f;
    public Transform? placeHolder;
    public GameObject? pickedObject;
    public State state = State.empty;
    public GameObject? newtarget;
    public GameObject? oldtarget;
    /// <summary>The bin outside; a carried box near it brings up the warning that it would be discarded.</summary>
    public TrashBin? trashBin;

    // The aim log line is built once per aimed object rather than every frame.
    [NonSerialized]
    private string? _loggedName;
    [NonSerialized]
    private string _aimLine = "";
    [NonSerialized]
    private int _deskFocus;
    // Looked up once: the engine's static shortcuts look the input state and physics up on every call.
    [NonSerialized]
    private InputState? _input;
    [NonSerialized]
    private PhysicsWorld? _physics;

    protected override void Awake()
    {
        _input = InputState.Of(World);
        _physics = World.GetSystem<PhysicsWorld>();
        // Throw and leave-desk are read through the player's bindings.
        KeyBindings.Of(World);
    }

    /// <summary>The camera sits at the cash desk (from focusing until leaving has finished).</summary>
    public bool IsAtDesk => _deskFocus > 0;

    protected override void Update()
    {
        UpdateState();
        ShootRayCast();
    }

    public void UpdateState()
    {
        // The carried box can go from under the player's hands: carried into the bin's mouth, it is gone.
        if (pickedObject is not null && !pickedObject)
        {
            pickedObject = null;
            UIManager.instance?.HideButtonThrow();
        }
        state = pickedObject is not null ? State.full : State.empty;
    }

    public void ShootRayCast()
    {
        var ui = UIManager.instance;
        if (cam is not null && cam && _physics!.Raycast(cam.Transform.Position, cam.Transform.Forward, out hit, rayDistance, targetLayer))
        {
            newtarget = hit.GameObject;
            if (!ReferenceEquals(_loggedName, newtarget.Name))
            {
                _loggedName = newtarget.Name;
                _aimLine = AimPrefix + newtarget.Name;
            }
            World.Log.Info(_aimLine);
            var aimed = newtarget.GetComponent<InteractableObjects>();
            if (aimed is not null)
            {
                aimed.Interact();
                if (aimed.type == Core.Type.Shelf && aimed.productPlacedShelf.Count > 0)
                {
                    ui?.SetProductName(aimed.productPlacedShelf[0].Name);
                    ui?.ShowPetPriceButton();
                }
                else
                {
                    ui?.HidePetPriceButton();
                }
            }
            if (oldtarget is null || !oldtarget)
            {
                oldtarget = newtarget;
            }
            if (!string.Equals(oldtarget.Name, newtarget.Name, StringComparison.Ordinal))
            {
                if (oldtarget.GetComponent<InteractableObjects>() is { } previous)
                {
                    previous.UnInteract();
                    ui?.HidePetPriceButton();
                    oldtarget = newtarget;
                }
            }
            else if (oldtarget.GetComponent<InteractableObjects>() is { } current)
            {
                var carried = CarriedBox();
                if (current.type == Core.Type.mainDoor && SlidingDoor.StoreHoldsIt)
                {
                    // The open store holds its door open: there is nothing for the key to do there.
                    ui?.HideButtonInterract();
                }
                else if (current.type != Core.Type.Shelf)
                {
                    ui?.ShowButtonInterract();
                }
                else if (carried is not null && carried.productPlacedBox.Count == 0)
                {
                    ui?.HideButtonInterract();
                }
                else if (carried is not null)
                {
                    ui?.ShowButtonInterract();
                }
            }
        }
        else if (newtarget is not null && newtarget && newtarget.GetComponent<InteractableObjects>() is { } lost)
        {
            lost.UnInteract();
            newtarget = null;
            ui?.HideButtonInterract();
            ui?.HidePetPriceButton();
        }
        if (IsAtDesk)
        {
            // The camera rests on the counter, so the aim finds the desk again; E there would only take it again.
            ui?.HideButtonInterract();
        }
        ui?.SetTakeBackShown(CarriedBox() is not null && Aimed() is { type: Core.Type.Shelf } aimedShelf && aimedShelf.productPlacedShelf.Count > 0);
        if (!IsAtDesk)
        {
            // At the desk the counter's taps own the prompt.
            ui?.SetPrompt(WalkingPrompt());
        }
        ui?.SetCarried(CarriedText());
        // The keys also work while their buttons are hidden, but never under the pause menu or another
        // modal panel: the buttons' own keys are locked there, and these must not slip past the lock.
        // The lock is looked for only when one of the keys went down: it walks the HUD's parents.
        // A key the keyboard focus used this frame (Tab walks the focus while a panel is open) is not also a throw.
        var focus = World.FindSystem<EventSystem>();
        var throwKey = _input!.GetActionDown(GameActions.Throw) && !(focus is not null && FocusTookAny(focus, GameActions.Throw));
        var leaveKey = _input.GetActionDown(GameActions.LeaveDesk) && IsAtDesk;
        if ((!throwKey && !leaveKey) || KeysBlocked())
        {
            return;
        }
        if (throwKey)
        {
            ThrowPickedObject();
        }
        if (leaveKey)
        {
            World.Log.Info("Key K");
            StartRoutine(Unfocus());
        }
    }

    private bool FocusTookAny(EventSystem focus, string action)
    {
        foreach (var k in _input!.Actions[action].Bindings)
        {
            if (focus.FocusTook(k))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How near the camera a carried box may be pulled, in metres.</summary>
    public const float NearestCarry = 0.35f;
    /// <summary>Room kept between a pulled-in box and what it would have poked into.</summary>
    public const float CarryClearance = 0.03f;

    [NonSerialized]
    private readonly RaycastHit[] _carryHits = new RaycastHit[16];

    // After the walk and the turn of this frame: the box is placed where it shows this frame.
    protected override void LateUpdate() => PullCarriedBoxIn();

    /// <summary>
    /// Keeps the carried box out of walls and shelves: it rides on the carry anchor, and where the way
    /// from the camera to its far corners meets something solid it is pulled back towards the camera.
    /// </summary>
    public void PullCarriedBoxIn()
    {
        if (CarriedBox() is not { } box || placeHolder is null || cam is null || !cam)
        {
            return;
        }
        var t = box.Transform;
        t.Position = placeHolder.Position;
        if (box.GetComponent<BoxCollider>() is not { } shape)
        {
            return;
        }
        var eye = cam.Transform.Position;
        var along = t.Position - eye;
        var reach = along.Length();
        if (reach < 1e-4f)
        {
            return;
        }
        var back = along / reach;
        var half = shape.Size / 2f;
        var pull = 0f;
        // The corners of the box's far half, and its middle: whichever meets a wall first sets the pull.
        for (var i = 0; i < 9; i++)
        {
            var corner = i == 8 ? Vector3.Zero : new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? 0f : half.Z);
            var point = t.TransformPoint(shape.Center + corner);
            var ray = point - eye;
            var length = ray.Length();
            if (length < 1e-4f)
            {
                continue;
            }
            var n = _physics!.RaycastNonAlloc(eye, ray / length, _carryHits, length + CarryClearance);
            for (var h = 0; h < n; h++)
            {
                var c = _carryHits[h].Collider;
                // Walls and the faces of shelves pull it; a floor or a top it is held over does not.
                if (c.IsTrigger || _carryHits[h].Normal.Y > 0.7f || c.Transform.IsChildOf(t) || c.Transform.IsChildOf(Transform) || c.GetComponentInParent<Customers.NpcCustomer>() is not null)
                {
                    continue;
                }
                pull = MathF.Max(pull, length + CarryClearance - _carryHits[h].Distance);
            }
        }
        if (pull > 0f)
        {
            t.Position = eye + back * MathF.Max(NearestCarry, reach - pull);
        }
    }

    /// <summary>The game is paused, or a modal panel has locked the store's HUD buttons.</summary>
    private bool KeysBlocked()
    {
        if (World.Time.TimeScale == 0f)
        {
            return true;
        }
        var hudButton = UIManager.instance?._interractButton;
        for (var t = hudButton is not null && hudButton ? hudButton.Transform : null; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false })
                {
                    return true;
                }
            }
        }
        return false;
    }

    private string WalkingPrompt()
    {
        if (CarriedBox() is { } box && trashBin is not null && trashBin && trashBin.IsNear(box.GameObject))
        {
            var count = box.productPlacedBox.Count;
            return _binPrompt.Get(World, count > 0 ? StoreTexts.BinPrompt : StoreTexts.EmptyBinPrompt, GameActions.Throw, count);
        }
        return "";
    }

    private string CarriedText()
    {
        if (CarriedBox() is not { } box)
        {
            return "";
        }
        var count = box.productPlacedBox.Count;
        var product = count > 0 && box.productPlacedBox[0] is { } first && first ? first.Name
            : box._mainProduct is { } bought && bought ? bought.Name : "";
        if (count != _carriedCount || !string.Equals(product, _carriedProduct, StringComparison.Ordinal))
        {
            _carriedCount = count;
            _carriedProduct = product;
            _carriedText = product.Length == 0 ? Texts.Get(StoreTexts.CarriedEmpty) : Texts.Format(StoreTexts.Carried, product, count);
        }
        return _carriedText;
    }

    [NonSerialized]
    private int _carriedCount = -1;
    [NonSerialized]
    private string _carriedProduct = "";
    [NonSerialized]
    private string _carriedText = "";

    // The bin's warning names the throw key as bound now.
    [NonSerialized]
    private readonly KeyedText _binPrompt = new();

    private const string AimPrefix = "Object Ray Casted Tag :";

    private InteractableObjects? CarriedBox() =>
        pickedObject is not null && pickedObject ? pickedObject.GetComponent<InteractableObjects>() : null;

    private InteractableObjects? Aimed() =>
        newtarget is not null && newtarget ? newtarget.GetComponent<InteractableObjects>() : null;

    /// <summary>The interact button (E): acts on the aimed object by its kind.</summary>
    public void IntercatWithObject()
    {
        if (Aimed() is not { } target)
        {
            return;
        }
        switch (target.GetInteractableType())
        {
            case Core.Type.box:
                if (CarriedBox() is null)
                {
                    PickUpObject();
                }
                else
                {
                    ThrowPickedObject();
                }
                break;
            case Core.Type.Shelf:
                if (CarriedBox() is not null)
                {
                    PlaceProducts();
                }
                break;
            case Core.Type.desk:
                FocusCam();
                ThrowPickedObject();
                break;
            case Core.Type.board:
                target.BoardInteract();
                break;
            case Core.Type.door:
                target.Open();
                break;
            case Core.Type.mainDoor:
                target.slidingDoor?.Use();
                break;
            case Core.Type.shelfSpot:
                target.GetComponent<ShelfSpot>()?.Offer();
                break;
        }
    }

    public void PickUpObject()
    {
        if (newtarget is null || !newtarget || placeHolder is null)
        {
            return;
        }
        pickedObject = newtarget;
        pickedObject.Transform.SetParent(placeHolder, worldPositionStays: true);
        pickedObject.Transform.Position = placeHolder.Position;
        pickedObject.Transform.Rotation = placeHolder.Rotation;
        if (pickedObject.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
        Sfx.Play(SoundBank.BoxPickUp);
        pickedObject.GetComponent<InteractableObjects>()?.OpenBox();
        UIManager.instance?.ShowButtonThrow();
        StoreEvents.Of(World).NotifyBoxPickedUp(pickedObject);
    }

    /// <summary>The throw button (Tab): lets the carried box fall with a small push forward.</summary>
    public void ThrowPickedObject() => LetGo(throwForce);

    /// <summary>Lets the carried box down from the hands in front of the player, with no push (the interact key let go while carrying by holding it).</summary>
    public void DropPickedObject() => LetGo(0f);

    private void LetGo(float force)
    {
        if (pickedObject is null || !pickedObject)
        {
            return;
        }
        pickedObject.Transform.SetParent(null, worldPositionStays: true);
        if (pickedObject.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            if (force > 0f)
            {
                body.AddForce(pickedObject.Transform.Forward * force, ForceMode.Force);
            }
        }
        UIManager.instance?.HideButtonThrow();
        pickedObject = null;
    }

    /// <summary>Moves the carried box's last product onto the aimed shelf's next slot.</summary>
    public void PlaceProducts()
    {
        if (Aimed() is not { } shelf || CarriedBox() is not { } box)
        {
            return;
        }
        if (shelf.GetInteractableState() == State.full || box.productPlacedBox.Count == 0)
        {
            return;
        }
        var p = box.productPlacedBox[^1];
        if (shelf.productPlacedShelf.Count > 0 && !IsItSameProduct(shelf.productPlacedShelf[0], p))
        {
            return;
        }
        box.productPlacedBox.RemoveAt(box.productPlacedBox.Count - 1);
        shelf.PlaceTheProductOnTheShelf(p);
        shelf.UpdateProductPrice();
        StoreEvents.Of(World).NotifyProductShelved(shelf, box);
    }

    /// <summary>
    /// The take-back key (R): moves the aimed shelf's last product into the carried box. The shelf is
    /// saved too, or the next run would bring back a product that is now in the box.
    /// </summary>
    public void TakeBackPlacedProducts()
    {
        if (Aimed() is not { } shelf || shelf.productPlacedShelf.Count == 0)
        {
            return;
        }
        if (CarriedBox() is not { } box || box.productPlacedBox.Count >= box.productsPlaceHolderBox.Count)
        {
            return;
        }
        var p = shelf.productPlacedShelf[^1];
        if (box.productPlacedBox.Count > 0 && !IsItSameProduct(box.productPlacedBox[0], p))
        {
            return;
        }
        shelf.productPlacedShelf.RemoveAt(shelf.productPlacedShelf.Count - 1);
        box.PlaceTheProductOnTheBox(p);
        shelf.SaveProducts();
    }

    public void FocusCam()
    {
        if (Aimed() is not { } desk || cam is null || desk.GetTransform() is not { } pose)
        {
            return;
        }
        cam.Transform.SetParent(pose, worldPositionStays: true);
        var euler = MathX.ToEuler(pose.Rotation);
        Tween.Move(cam.Transform, pose.Position, CameraMoveSeconds, Ease.InQuad);
        Tween.Rotate(cam.Transform, new Vector3(MathX.FoldAngle(euler.X), MathX.FoldAngle(euler.Y), MathX.FoldAngle(euler.Z)), CameraMoveSeconds, Ease.InQuad);
        _deskFocus++;
        if (GameManager.instance?.fps is { } fps && fps)
        {
            fps.IsIdle = false;
        }
        UIManager.instance?.DisableController();
        UIManager.instance?.ShowButtonLeaveDesk();
        StoreEvents.Of(World).NotifyDeskTaken();
    }

    /// <summary>The leave-desk button (K).</summary>
    public void UnFocusCam() => StartRoutine(Unfocus());

    public IEnumerator Unfocus()
    {
        if (cam is not null && camHolder is not null)
        {
            cam.Transform.SetParent(camHolder, worldPositionStays: true);
            UIManager.instance?.HideButtonLeaveDesk();
            Tween.Move(cam.Transform, camHolder.Position, CameraMoveSeconds, Ease.InQuad);
        }
        yield return new WaitForSeconds(ControlsBackSeconds);
        _deskFocus = 0;
        // The camera came back with the desk's rotation; the body now faces that way, so the first
        // step goes where the player looks.
        if (cam is not null && cam && GetComponent<CameraLook>() is { } look)
        {
            look.TakeHeadingFrom(cam.Transform);
        }
        UIManager.instance?.EnableController();
    }

    public static bool IsItSameProduct(GameObject obj1, GameObject obj2) => string.Equals(obj1.Name, obj2.Name, StringComparison.Ordinal);
}
